namespace Drello.Engine;

/// <summary>
/// A field value (an event with listeners, a small record of references) that copies itself when the
/// component holding it is cloned, so the copy's references point into the copied tree.
/// </summary>
public interface ICloneRemappable
{
    /// <summary>
    /// Runs while an object tree is cloned. <paramref name="remap"/> turns an object or component of the
    /// original tree into its copy and returns anything else unchanged.
    /// </summary>
    object CloneRemapped(Func<object, object> remap);
}
