using System.Text.Json.Nodes;

namespace Drello.Backend.Tests;

/// <summary>Runs the real app headless with a script against a service and reads back its report.</summary>
internal static class AppRun
{
    /// <summary>
    /// Writes <paramref name="script"/> into <paramref name="dir"/>, runs the app there (data, report and an
    /// ads setting in which nothing fills and the consent dialogue is off, so no ad stands in the way) and
    /// returns its exit code, its report and the report's log lines.
    /// </summary>
    public static (int Code, JsonObject Report, List<string> Log) Run(string dir, Uri service, string script, int? level = null)
    {
        Directory.CreateDirectory(dir);
        var scriptPath = Path.Combine(dir, "run.script");
        File.WriteAllText(scriptPath, script);
        var report = Path.Combine(dir, "report.json");
        var ads = Path.Combine(dir, "ads.json");
        File.WriteAllText(ads, """{ "networks": { "admob": { "default": { "fill": 0 } }, "max": { "default": { "fill": 0 } } }, "manager": { "userConsent": "None" } }""");
        var args = new List<string> { "--headless", "--backend", service.AbsoluteUri, "--data-dir", Path.Combine(dir, "data") };
        if (level is int n) args.AddRange(["--level", n.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        args.AddRange(["--script", scriptPath, "--report", report, "--ads", ads]);
        int code = Drello.Program.Main([.. args]);
        var r = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        var log = r["log"]!.AsArray().Select(l => l!["text"]!.GetValue<string>()).ToList();
        return (code, r, log);
    }
}
