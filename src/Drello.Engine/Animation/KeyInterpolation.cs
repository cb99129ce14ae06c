namespace Drello.Engine.Animation;

/// <summary>How a curve moves from a key to the next one.</summary>
public enum KeyInterpolation
{
    /// <summary>Straight line to the next key.</summary>
    Linear,

    /// <summary>Holds the key's value until the next key (sprites, on/off switches).</summary>
    Constant,

    /// <summary>A smooth cubic through the neighbouring keys; flat at the first and last key.</summary>
    Smooth,
}
