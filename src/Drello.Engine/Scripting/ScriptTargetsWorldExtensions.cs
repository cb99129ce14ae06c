/*
 * Fetches a world's ScriptTargets from its services, adding one if absent.
 */
namespace Drello.Engine.Scripting;

public static class ScriptTargetsWorldExtensions
{
    public static ScriptTargets ScriptTargets(this World world) => world.Services.GetOrAdd(() => new ScriptTargets());
}
