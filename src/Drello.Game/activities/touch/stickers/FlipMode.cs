namespace Drello.Game.Activities.Touch.Stickers;

/// <summary>Which way a paper is being turned.</summary>
public enum FlipMode
{
    /// <summary>Peeled from the right towards the left (the sticker coming off).</summary>
    RightToLeft = 0,

    /// <summary>Turned back from the left onto the right.</summary>
    LeftToRight = 1,
}
