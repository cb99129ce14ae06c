using Drello.Engine;

namespace Drello.Game.Online;

public static class AnalyticsWorldExtensions
{
    /// <summary>The analytics events sent in this world so far.</summary>
    public static AnalyticsEventLog AnalyticsEvents(this World world) => world.Services.GetOrAdd(() => new AnalyticsEventLog());
}
