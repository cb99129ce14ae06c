namespace Drello.Engine.Animation;

/// <summary>Where an animator is: its state, how far into the clip (1 = one pass), the clip's length and looping.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop, float Speed)
{
    public bool IsName(string name) => Name == name;
}
