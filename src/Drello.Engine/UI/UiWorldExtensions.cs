namespace Drello.Engine.UI;

public static class UiWorldExtensions
{
    /// <summary>The world's UI: canvases, pointer raycaster, draw list, text measurer and click hook (created on first use).</summary>
    public static UiSystem Ui(this World world)
    {
        var ui = world.Services.TryGet<UiSystem>();
        if (ui != null) return ui;
        ui = new UiSystem(world);
        world.Services.Set(ui);
        world.AddSystem(ui);
        ui.Connect();
        return ui;
    }
}
