using Drello.Engine;

namespace Drello.Game.Games.Voice;

/// <summary>Scores the distance of a run: a point for every <see cref="unitsPerPoint"/> units the chick gets further right.</summary>
public sealed class RunnerDistanceScore : Component
{
    public float unitsPerPoint = 2f;

    public Transform? chick;

    private float _startX;
    private int _awarded;
    private bool _running;

    /// <summary>Runs every frame: new distance points while a run is on.</summary>
    protected override void Update()
    {
        var runner = GameManagerChickenGame._instance;
        if (runner == null || chick == null) return;
        if (runner.GameOver)
        {
            _running = false;
            return;
        }
        if (!_running)
        {
            // A run has begun (the runner's reset cleared the score): count from here.
            _running = true;
            _startX = chick.Position.X;
            _awarded = 0;
        }
        int due = (int)MathF.Floor((chick.Position.X - _startX) / unitsPerPoint);
        if (due <= _awarded) return;
        runner.score += due - _awarded;
        _awarded = due;
    }
}
