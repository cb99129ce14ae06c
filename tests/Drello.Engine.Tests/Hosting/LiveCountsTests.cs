/*
 * Checks LiveCounts.Of by taking a snapshot of the world, starting one of several kinds of thing,
 * comparing, then destroying them and expecting the first snapshot back.
 */
using System.Numerics;
using Drello.Engine.Audio;
using Drello.Engine.Hosting;
using Drello.Engine.Imaging;
using Drello.Engine.Tests.Core;
using Drello.Engine.Tweening;

namespace Drello.Engine.Tests.Hosting;

public class LiveCountsTests
{
    /// <summary>
    /// Has no end, so the routine is still running when the counts are read and goes only with its
    /// object.
    /// </summary>
    private static System.Collections.IEnumerator Forever()
    {
        while (true) yield return null;
    }

    [Fact]
    public void WhatAnObjectStartsIsCountedAndGoesWithIt()
    {
        var f = new Fixture();
        var (keep, _) = f.Live("Keep");
        f.Host.Step();
        var before = LiveCounts.Of(f.World);

        var (go, rec) = f.Live("Busy");
        new GameObject("Child", go.Transform);
        f.World.Attach(new GameObject("Loose"));
        go.Transform.TweenMove(new Vector3(5, 0, 0), 10f);
        // The long delay, like the tween's 10 and the looping clip, outlasts the steps taken here,
        // so nothing finishes by itself.
        rec.Invoke(nameof(Recorder.Timer), 30f);
        rec.StartCoroutine(Forever());
        var source = go.AddComponent(new AudioSource { Clip = AudioClip.Create("tone", 44100, 1, 44100), Loop = true });
        source.Play();
        string picture = f.World.RuntimeTextures().Add(new Texture2DData(2, 2));
        f.Host.Step();

        var busy = LiveCounts.Of(f.World);
        // The object, its child and the loose one; one tween, timed call, routine, sound and picture each.
        Assert.Equal(before with { Objects = before.Objects + 3, Tweens = before.Tweens + 1, TimedCalls = before.TimedCalls + 1,
            Routines = before.Routines + 1, Sounds = before.Sounds + 1, Textures = before.Textures + 1 }, busy);

        go.Destroy();
        // Loose isn't under Busy and the picture belongs to the world's textures, so destroying
        // Busy takes neither along.
        f.World.Find("Loose")!.Destroy();
        f.World.RuntimeTextures().Remove(picture);
        f.Host.Step(); f.Host.Step();
        Assert.Equal(before, LiveCounts.Of(f.World));
        Assert.True(keep.IsAlive);
    }
}
