namespace Drello.Engine.Tests.Desktop;

/// <summary>A table of cases that needs a real X display; skipped where none can be reached.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (DisplayFactAttribute.SkipReason is { } why) Skip = why;
    }
}
