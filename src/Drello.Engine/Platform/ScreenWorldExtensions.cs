/*
 * Gives each world one shared ScreenInfo, created on first request.
 */
namespace Drello.Engine.Platform;

public static class ScreenWorldExtensions
{
    public static ScreenInfo Screen(this World world) => world.Services.GetOrAdd(() => new ScreenInfo());
}
