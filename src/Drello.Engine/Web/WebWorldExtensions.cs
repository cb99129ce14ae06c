namespace Drello.Engine.Web;

public static class WebWorldExtensions
{
    /// <summary>The world's web client, made the first time it is asked for.</summary>
    public static WebRequests Web(this World world) => world.Services.GetOrAdd(() =>
    {
        var web = new WebRequests(world);
        world.AddSystem(web);
        return web;
    });
}
