/*
 * Times the cover that hides a change of screen: its window shrinks for about half a second, the
 * callback runs, the hold passes and the window opens again in about another half second. The
 * tests step through this with waits that end just before or just after each point. Others check
 * that the cover takes touches, keeps to the given shapes and lives on when scenes load.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Input;
using Drello.Engine.Rendering;
using Drello.Engine.UI;
using Drello.Game.Core.State;
using Drello.Game.Core.UI;

namespace Drello.Game.Tests.UI;

public class TransitionTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void TheCoverClosesRunsTheCallbackHoldsAndOpens(float hold)
    {
        using var s = new ScreenHarness();
        int calls = 0;
        s.Fading.PlayFadingAnimation(() => calls++, hold);
        s.H.Step();
        Assert.True(s.CoverUp);
        // Leaves out both ends, so the window must be on its way but not yet shut.
        Assert.InRange(s.WindowScale, 0.01f, 15.99f);

        // The two waits bracket the callback, which must come between about 0.45 and 0.55 seconds.
        s.Seconds(0.45f);
        Assert.Equal(0, calls);
        s.Seconds(0.1f);
        Assert.Equal(1, calls);
        // Not exactly zero, since with no hold the window may already be opening again.
        Assert.InRange(s.WindowScale, 0f, 0.2f);

        // Still closed until the hold is over.
        if (hold > 0)
        {
            // With a hold of 1 this waits 0.9 seconds and ends at about 1.45, shortly before the
            // hold is over.
            s.Seconds(hold - 0.1f);
            Assert.Equal(0f, s.WindowScale, 3);
        }
        // With no hold the checks fall at about 0.85 and 1.15 seconds, on either side of the end
        // at 1; with a hold of 1 both come a second later.
        s.Seconds(0.3f);
        Assert.True(s.CoverUp);
        s.Seconds(0.3f);
        Assert.False(s.CoverUp);
        Assert.Equal(FadingEffect.OpenScale, s.WindowScale, 3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void TheCoverTakesEveryTouchWhileItRuns()
    {
        using var s = new ScreenHarness();
        s.Press("PlayButton");
        s.H.Step(2);
        var pause = s.Find("PauseButton")!;
        var at = pause.GetComponent<RectTransform>()!.ScreenRect;
        var centre = new Vector2(at.X + at.Width / 2, at.Y + at.Height / 2);
        // Shows that the point reaches the button without the cover, so the change below is the
        // cover's doing.
        Assert.Equal("PauseButton", s.World.Pointer().Raycast(centre)?.Name);

        s.Fading.PlayFadingAnimation(null, 0f);
        s.H.Step();
        Assert.Equal("TouchBlocker", s.World.Pointer().Raycast(centre)?.Name);
        s.Seconds(1.1f);
        Assert.Equal("PauseButton", s.World.Pointer().Raycast(centre)?.Name);
    }

    [Fact]
    public void WithOneWindowShapeEveryTransitionUsesIt()
    {
        using var s = new ScreenHarness();
        var only = new Sprite("transition/cover_heart", 512, 512) { Name = "heart" };
        s.Fading.maskSprites = [only];
        for (int i = 0; i < 3; i++)
        {
            s.Fading.PlayFadingAnimation(null, 0f);
            s.H.Step();
            Assert.Same(only, s.Fading.mask!.GetComponent<Image>()!.Sprite);
            // Outlasts a transition without hold, so the next pass starts with the cover gone.
            s.Seconds(1.1f);
        }
    }

    [Fact]
    public void ATransitionWhoseCallbackLoadsASceneOpensInTheNewScene()
    {
        using var s = new ScreenHarness(setup: w => w.Scenes.Register(-1, "Elsewhere", scene => w.Attach(new GameObject("ElsewhereMarker"))));
        s.Fading.PlayFadingAnimation(() => s.World.Scenes.LoadScene("Elsewhere"), 0f);
        // Past the callback but before the end: the new scene is there while the cover is still
        // up, so the cover must have survived the load.
        s.Seconds(0.6f);
        Assert.NotNull(s.Find("ElsewhereMarker"));
        Assert.True(s.CoverUp);
        s.Seconds(0.6f);
        Assert.False(s.CoverUp);
        Assert.Equal(FadingEffect.OpenScale, s.WindowScale, 3);
    }

    [Fact]
    public void TheTransitionAndTheAudioStayOneCopyWhenTheirSceneLoadsAgain()
    {
        using var s = new ScreenHarness();
        var fading = s.Fading;
        var sfx = Drello.Game.Core.Audio.GameSfxController.Instance;
        s.World.Scenes.LoadScene(Drello.Game.Content.Scenes.SceneNames.SplashIndex);
        s.H.Step(3);
        Assert.Same(fading, FadingEffect.Instance);
        Assert.Same(sfx, Drello.Game.Core.Audio.GameSfxController.Instance);
        // Counts inactive objects too, so a second copy that was merely switched off would be
        // found.
        Assert.Single(s.World.FindObjectsOfType<FadingEffect>(includeInactive: true));
        Assert.Single(s.World.FindObjectsOfType<Drello.Game.Core.Audio.GameSfxController>(includeInactive: true));
    }
}
