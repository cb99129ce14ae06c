using System.Numerics;
using Drello.Engine;

namespace Drello.Game.Activities.Touch.DragPlace;

/// <summary>
/// The newspaper level: every sheet stacked brings in the next one, at its own height above the stack.
/// </summary>
public sealed class NewPaperSort : Component, INewspaperVariant
{
    /// <summary>The sheet each placed sheet brings in, and the height (world y) it arrives at.</summary>
    public GameObject? paperSort2, paperSort3, paperSort4, paperSort5;

    public static readonly IReadOnlyDictionary<string, float> ArrivalY = new Dictionary<string, float>
    {
        ["PaperSort_1"] = 0.94f, ["PaperSort_2"] = 1.33f, ["PaperSort_3"] = 0.96f, ["PaperSort_4"] = 0.92f,
    };

    public static NewPaperSort? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        DragPlaceVariants.Register(this);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        DragPlaceVariants.Unregister(this);
    }

    /// <summary>Moves the next sheet in (x 0, its arrival height, its own depth); any other name moves nothing.</summary>
    public void NewPaperOrdering(DragItem piece)
    {
        var name = piece.GameObject.Name;
        var sheet = name switch
        {
            "PaperSort_1" => paperSort2,
            "PaperSort_2" => paperSort3,
            "PaperSort_3" => paperSort4,
            "PaperSort_4" => paperSort5,
            _ => null,
        };
        if (sheet == null) return;
        var t = sheet.Transform;
        t.Position = new Vector3(0f, ArrivalY[name], t.Position.Z);
    }
}
