namespace Drello.Engine.Tests.Desktop;

/// <summary>A table of cases that needs a real X display; skipped where none can be reached.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute([System.Runtime.CompilerServices.CallerMemberName] string test = "")
    {
        if (DisplayFactAttribute.SkipReason is not { } why) return;
        Skip = why;
        DisplayName = DisplayFactAttribute.SkippedName(test, why);
    }
}
