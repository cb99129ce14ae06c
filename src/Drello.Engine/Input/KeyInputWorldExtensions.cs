namespace Drello.Engine.Input;

public static class KeyInputWorldExtensions
{
    /// <summary>The world's keyboard, created and registered as a system on first use.</summary>
    public static KeyInput Keys(this World world)
    {
        var keys = world.Services.TryGet<KeyInput>();
        if (keys != null) return keys;
        keys = new KeyInput();
        world.Services.Set(keys);
        world.AddSystem(keys);
        return keys;
    }
}
