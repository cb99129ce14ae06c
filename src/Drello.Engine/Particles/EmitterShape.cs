namespace Drello.Engine.Particles;

/// <summary>Where particles start and which way they fly (the object's local up is the main direction).</summary>
public enum EmitterShape
{
    /// <summary>From the centre (or a disc of the radius), within ±angle of local up.</summary>
    Cone,

    /// <summary>From a disc of the radius (or its rim with edge emission), flying outwards.</summary>
    Circle,

    /// <summary>From a box of the box size, within ±angle of local up.</summary>
    Box,

    /// <summary>From the centre in every direction of the X/Y plane.</summary>
    Point,
}
