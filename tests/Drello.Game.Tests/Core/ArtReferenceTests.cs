/*
 * Compares the sprites held by levels and scenes with the art index, and the index with the SVG
 * files on disk. The tests build templates or load scenes and pass them to ArtReferences, which
 * walks component fields by reflection, checks each sprite it meets and returns the problems as
 * text, so an empty list means success. Two tests work on the repository itself, found by climbing
 * up from the test binaries, and one of them runs the art check script through sh.
 */
using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;
using Drello.Engine;
using Drello.Engine.Imaging;
using Drello.Engine.Rendering;
using Drello.Game.Content;
using Drello.Game.Content.Levels;
using Drello.Game.Content.Scenes;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Core;

/// <summary>
/// Every picture a sprite, icon or hint names must be one the art generators drew, at the size they drew
/// it: a misspelt folder or file would otherwise pass unseen (the window draws a placeholder, headless
/// loads nothing).
/// </summary>
public class ArtReferenceTests
{
    [Fact]
    public void EveryCatalogueTemplateNamesOnlyPicturesThatExist()
    {
        using var t = new TestWorld();
        var problems = new List<string>();
        foreach (var level in LevelCatalogue.Levels)
            problems.AddRange(ArtReferences.Check(level.Template.Build()));
        // The catalogue is not a component, so it is walked separately as a plain value.
        problems.AddRange(ArtReferences.CheckValue(LevelCatalogue.Create(), "catalogue"));
        Assert.Empty(problems);
    }

    [Fact]
    public void EverySceneNamesOnlyPicturesThatExist()
    {
        using var h = new GameHarness(catalogue: LevelCatalogue.Create(), setup: JigsawScene.Register);
        // A walk sees only what is in the world at that moment, so it is repeated after each scene
        // load. The steps in between give the new objects time to start.
        var problems = ArtReferences.Check(h.World);
        h.World.Scenes.LoadImmediately(JigsawScene.BuildIndex);
        h.Step(2);
        problems.AddRange(ArtReferences.Check(h.World));
        ChickRunnerScene.Register(h.World);
        h.World.Scenes.LoadImmediately(ChickRunnerScene.BuildIndex);
        h.Step(2);
        problems.AddRange(ArtReferences.Check(h.World));
        Assert.Empty(problems);
        // A walk that reached nothing would also report no problems, so the count has to show that
        // sprites were met.
        Assert.True(ArtReferences.Checked > 100, "the walk should reach the scenes' sprites");
    }

    [Theory]
    [InlineData("levels/shapez/board", 960, 780, "names no picture")]     // a misspelt folder
    [InlineData("levels/shapes/bord", 960, 780, "names no picture")]      // a misspelt file
    [InlineData("levels/shapes/board", 900, 780, "is 960 × 780")]          // the right file at a retyped size
    public void AMisnamedOrMisSizedSpriteIsReported(string texture, float w, float h, string expected)
    {
        using var t = new TestWorld();
        var go = new GameObject("Board");
        go.AddComponent(new SpriteRenderer { Sprite = new Sprite(texture, w, h) });
        var problem = Assert.Single(ArtReferences.Check(go));
        Assert.Contains(texture, problem);
        Assert.Contains(expected, problem);
    }

    [Fact]
    public void PicturesMadeAtRunTimeAreNotArt()
    {
        using var t = new TestWorld();
        var go = new GameObject("Photo");
        // The prefix alone exempts a sprite; the rest of its name and its size are not looked at.
        go.AddComponent(new SpriteRenderer { Sprite = new Sprite(RuntimeTextures.Prefix + "camera", 64, 64) });
        Assert.Empty(ArtReferences.Check(go));
    }

    [Fact]
    public void TheIndexListsExactlyThePicturesOnDiskWithTheirSizes()
    {
        string art = Path.Combine(RepositoryRoot(), "src", "Drello.Game", "content", "art");
        // Index paths are relative to the art folder, with forward slashes and no extension:
        // ui/slide_track.svg is listed as ui/slide_track. Both sides are sorted ordinally, so
        // order does not matter but a missing, extra or repeated entry does.
        var onDisk = Directory.EnumerateFiles(art, "*.svg", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(art, f).Replace('\\', '/')[..^4]).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(onDisk, ArtIndex.All.Select(p => p.Path).Order(StringComparer.Ordinal).ToList());
        // Matches only plain numbers without a unit, with height directly after width.
        var svg = new Regex("<svg[^>]* width=\"([0-9.]+)\" height=\"([0-9.]+)\"");
        foreach (var p in ArtIndex.All)
        {
            var m = svg.Match(File.ReadAllText(Path.Combine(art, p.Path + ".svg")));
            Assert.True(m.Success, p.Path);
            Assert.Equal((float.Parse(m.Groups[1].Value), float.Parse(m.Groups[2].Value)), (p.Width, p.Height));
        }
    }

    [Fact]
    public void TheArtCheckPassesOnTheCommittedArtAndFailsOnAHandEdit()
    {
        string root = RepositoryRoot();
        string art = Path.Combine(root, "src", "Drello.Game", "content", "art");
        // The committed art has to pass first, or the failure below could have some cause other
        // than the edit.
        Assert.Equal(0, RunCheck(root, art).Code);

        // The edit is made in a copy under a fresh name, so the repository's art stays untouched
        // and parallel runs do not collide.
        string copy = Path.Combine(Path.GetTempPath(), "drello-art-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (var file in Directory.EnumerateFiles(art, "*", SearchOption.AllDirectories))
            {
                string to = Path.Combine(copy, Path.GetRelativePath(art, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
            string edited = Path.Combine(copy, "ui", "slide_track.svg");
            // Replace returns the text unchanged when it finds no match. The check would then
            // pass, and the expected exit code of 1 would expose it.
            File.WriteAllText(edited, File.ReadAllText(edited).Replace("stroke-opacity=\"0.35\"", "stroke-opacity=\"0.3\""));
            var (code, output) = RunCheck(root, copy);
            Assert.Equal(1, code);
            Assert.Contains("slide_track.svg", output);
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    private static (int Code, string Output) RunCheck(string root, string art)
    {
        var psi = new System.Diagnostics.ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(root, "tools", "art", "check.sh"));
        psi.ArgumentList.Add(art);
        using var p = System.Diagnostics.Process.Start(psi)!;
        // Standard error is read in the background while standard output is read to its end.
        // Reading them one after the other could hang: the script would block on a full pipe while
        // this side waits on the other.
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output + err.Result);
    }

    internal static string RepositoryRoot()
    {
        // Climbs until a folder holds Drello.slnx. Parent is null above the drive's root, which
        // ends the loop and leads to the exception.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Drello.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("the repository root (Drello.slnx) above " + AppContext.BaseDirectory);
    }
}

/// <summary>Finds every sprite a component holds (fields, properties' backing fields, lists, nested records) and checks it against the art index.</summary>
internal static class ArtReferences
{
    /// <summary>How many sprites the last walks checked (to tell an empty walk from a clean one).</summary>
    public static int Checked;

    public static List<string> Check(World world)
    {
        var problems = new List<string>();
        // Visit hands over the objects one by one, so recursion is off; otherwise children would
        // be walked again with each ancestor.
        world.Visit(go => problems.AddRange(Check(go, recurse: false)));
        return problems;
    }

    public static List<string> Check(GameObject root, bool recurse = true)
    {
        var problems = new List<string>();
        var objects = recurse ? root.GetComponentsInChildren<Component>(includeInactive: true) : root.GetComponents<Component>();
        // Each component starts with an empty seen set and depth 0, so a record shared by two
        // components is reported under both.
        foreach (var c in objects)
            Walk(c, c.ToString(), problems, new HashSet<object>(ReferenceEqualityComparer.Instance), 0, isRoot: true);
        return problems;
    }

    public static List<string> CheckValue(object value, string where)
    {
        var problems = new List<string>();
        Walk(value, where, problems, new HashSet<object>(ReferenceEqualityComparer.Instance), 0, isRoot: true);
        return problems;
    }

    private static void Walk(object? o, string where, List<string> problems, HashSet<object> seen, int depth, bool isRoot = false)
    {
        switch (o)
        {
            // Strings have to leave here, since they are enumerable and would otherwise enter the
            // list branch below.
            case null or string or Delegate or Type:
                return;
            case Sprite s:
                CheckSprite(s, where, problems);
                return;
            // Links into the scene graph are not followed, as one of them could lead from a single
            // component to the whole world.
            case GameObject or Transform or World:
                return;
            case Component when !isRoot:
                return;   // walked as a root of its own
        }
        // The set compares references, so cycles end while two equal records are both walked. The
        // root has depth 0 and objects down to depth 4 are opened. A sprite at depth 5 is still
        // checked, because its case comes before this limit.
        if (depth > 4 || !seen.Add(o)) return;
        var type = o.GetType();
        if (o is IEnumerable list)
        {
            // The element type comes from the array or the last generic argument: float[] and
            // List<int> are skipped whole, while List<Sprite> is walked. A type that offers
            // neither gives null and is walked too.
            var element = type.IsArray ? type.GetElementType() : type.IsGenericType ? type.GetGenericArguments()[^1] : null;
            if (element is { IsValueType: true }) return;   // samples, pixels, numbers
            foreach (var item in list) Walk(item, where, problems, seen, depth + 1);
            return;
        }
        // Only classes from namespaces under "Drello." are opened field by field; structs and
        // framework types end the branch.
        if (type.IsValueType || type.Namespace is not { } ns || !ns.StartsWith("Drello.", StringComparison.Ordinal)) return;
        // Reflection does not return a base class's private fields through a derived type, so each
        // class on the way up is asked for its own. This also reaches the backing fields of
        // automatic properties.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum)
                    Walk(f.GetValue(o), where, problems, seen, depth + 1);
    }

    private static void CheckSprite(Sprite s, string where, List<string> problems)
    {
        // Counted before the early return, so sprites made at run time count as reached too.
        Checked++;
        if (s.Texture.StartsWith(RuntimeTextures.Prefix, StringComparison.Ordinal)) return;
        // An unknown name is reported alone, as there is no size to compare. A known one must
        // match exactly: 900 × 780 against a drawn 960 × 780 is a problem.
        var picture = ArtIndex.Find(s.Texture);
        if (picture == null)
            problems.Add($"{where}: sprite \"{s.Texture}\" names no picture");
        else if (s.Rect.Width != picture.Width || s.Rect.Height != picture.Height)
            problems.Add($"{where}: sprite \"{s.Texture}\" is {s.Rect.Width} × {s.Rect.Height}, but the picture is {picture.Width} × {picture.Height}");
    }
}
