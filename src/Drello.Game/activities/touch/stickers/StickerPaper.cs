using Drello.Engine;

namespace Drello.Game.Activities.Touch.Stickers;

/// <summary>One paper of a sticker: its two faces, each a picture with a fade group.</summary>
public sealed class StickerPaper
{
    public GameObject? Front;
    public GameObject? Back;
}
