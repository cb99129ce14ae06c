/*
 * Resolves a clip's curve paths, sprite keys and event names against one root object, then poses
 * that object and runs its events without looking anything up again. The constructor does the
 * matching and groups curves by target, so Apply reads and writes each target property once per
 * frame. ClipPlayer caches one binding per clip, calls Fire for the events a step passes and then
 * Apply with the time inside the cycle. It builds a new binding when IsStale is true, or when
 * HasMissingTargets is set and the world's hierarchy version has changed.
 */
using System.Numerics;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;

namespace Drello.Engine.Animation;

/// <summary>
/// A clip resolved against one animated object: the transforms, tinted components, sprite
/// renderers and event receivers its curves name, found once so that applying a frame allocates nothing.
/// </summary>
internal sealed class ClipBinding
{
    private sealed class TransformTarget
    {
        public Transform Transform = null!;
        public AnimationCurve?[] Channels = new AnimationCurve?[9]; // position xyz, rotation xyz, scale xyz
        /// <summary>
        /// Set when at least one of the three channels has a curve; Apply leaves the whole property
        /// alone otherwise.
        /// </summary>
        public bool AnyPosition, AnyRotation, AnyScale;
    }

    private sealed class ColorTarget
    {
        public IColorTarget Target = null!;
        public AnimationCurve?[] Channels = new AnimationCurve?[4];
    }

    private readonly List<TransformTarget> _transforms = new();
    private readonly List<ColorTarget> _colors = new();
    private readonly List<(GameObject Target, AnimationCurve Curve)> _active = new();
    private readonly List<(SpriteRenderer Target, SpriteBinding Keys)> _sprites = new();
    private readonly Action?[][] _eventReceivers;
    private readonly List<object> _boundObjects = new();

    public AnimationClip Clip { get; }

    public int HierarchyVersion { get; }

    public bool HasMissingTargets { get; private set; }

    public ClipBinding(AnimationClip clip, GameObject root, Logging.Logger log)
    {
        Clip = clip;
        // Without a world the version is 0, the same fallback ClipPlayer.Bind uses when it
        // compares versions.
        HierarchyVersion = root.World?.HierarchyVersion ?? 0;
        foreach (var c in clip.Curves)
        {
            var t = Resolve(root, c.Path);
            if (t == null)
            {
                HasMissingTargets = true;
                continue;
            }
            // The property's number doubles as its channel index, so position, rotation and scale
            // must stay the values 0 to 8 in x, y, z order. For example, 4 goes to channel 4,
            // rotation y, and sets AnyRotation.
            int p = (int)c.Property;
            if (p <= (int)AnimatedProperty.ScaleZ)
            {
                var target = _transforms.Find(x => x.Transform == t);
                if (target == null)
                {
                    target = new TransformTarget { Transform = t };
                    _transforms.Add(target);
                    _boundObjects.Add(t.GameObject);
                }
                // A later curve for the same object and property replaces the earlier one.
                target.Channels[p] = c.Curve;
                if (p <= 2) target.AnyPosition = true;
                else if (p <= 5) target.AnyRotation = true;
                else target.AnyScale = true;
            }
            else if (c.Property == AnimatedProperty.Active)
            {
                _active.Add((t.GameObject, c.Curve));
                _boundObjects.Add(t.GameObject);
            }
            else
            {
                var tint = t.GameObject.GetComponent<IColorTarget>();
                if (tint == null)
                {
                    HasMissingTargets = true;
                    continue;
                }
                var target = _colors.Find(x => x.Target == tint);
                if (target == null)
                {
                    target = new ColorTarget { Target = tint };
                    _colors.Add(target);
                    _boundObjects.Add(t.GameObject);
                }
                // Color channels count from ColorR, so red is 0 and alpha is 3; the four values
                // must stay consecutive.
                target.Channels[p - (int)AnimatedProperty.ColorR] = c.Curve;
            }
        }
        foreach (var s in clip.SpriteCurves)
        {
            var sr = Resolve(root, s.Path)?.GameObject.GetComponent<SpriteRenderer>();
            if (sr == null)
            {
                HasMissingTargets = true;
                continue;
            }
            _sprites.Add((sr, s));
            _boundObjects.Add(sr.GameObject);
        }

        // Indexed like clip.Events, because Fire receives the event's position in that list.
        _eventReceivers = new Action?[clip.Events.Count][];
        for (int i = 0; i < clip.Events.Count; i++)
        {
            var e = clip.Events[i];
            var calls = new List<Action?>();
            if (e.Callback != null) calls.Add(e.Callback);
            if (!string.IsNullOrEmpty(e.MethodName))
            {
                bool found = false;
                // Only components on the root itself are searched, not those on its children, and
                // only the ones present at binding time.
                foreach (var comp in root.Components)
                {
                    var m = MethodLookup.FindAction(comp.GetType(), e.MethodName);
                    if (m == null) continue;
                    calls.Add((Action)Delegate.CreateDelegate(typeof(Action), comp, m));
                    found = true;
                }
                // Logged once per binding; it does not set HasMissingTargets, so it causes no
                // rebinding.
                if (!found)
                    log.Error($"Animation event '{e.MethodName}' of clip '{clip.Name}' on {root.Name} has no receiver.");
            }
            _eventReceivers[i] = calls.ToArray();
        }
    }

    /// <summary>True when an object this binding drives has been destroyed since it was made.</summary>
    public bool IsStale
    {
        get
        {
            foreach (var o in _boundObjects)
                if (o is GameObject { IsDestroyed: true }) return true;
            return false;
        }
    }

    /// <summary>
    /// An empty path means the root itself; null means the path was not found.
    /// </summary>
    private static Transform? Resolve(GameObject root, string path) =>
        string.IsNullOrEmpty(path) ? root.Transform : root.Transform.Find(path);

    /// <summary>Sets every driven property to its value at <paramref name="time"/> seconds into the clip.</summary>
    public void Apply(float time)
    {
        foreach (var t in _transforms)
        {
            var tr = t.Transform;
            var ch = t.Channels;
            if (t.AnyPosition)
            {
                // Axes without a curve are written back with their current value: with only a y
                // curve, x and z keep what other code gave them.
                var p = tr.LocalPosition;
                tr.LocalPosition = new Vector3(ch[0]?.Evaluate(time) ?? p.X, ch[1]?.Evaluate(time) ?? p.Y, ch[2]?.Evaluate(time) ?? p.Z);
            }
            if (t.AnyRotation)
            {
                // The current angles are needed only to fill axes that have no curve.
                var e = ch[3] != null && ch[4] != null && ch[5] != null ? default : tr.LocalEulerAngles;
                var next = new Vector3(ch[3]?.Evaluate(time) ?? e.X, ch[4]?.Evaluate(time) ?? e.Y, ch[5]?.Evaluate(time) ?? e.Z);
                tr.LocalRotation = VectorMath.FromEuler(next);
            }
            if (t.AnyScale)
            {
                var s = tr.LocalScale;
                tr.LocalScale = new Vector3(ch[6]?.Evaluate(time) ?? s.X, ch[7]?.Evaluate(time) ?? s.Y, ch[8]?.Evaluate(time) ?? s.Z);
            }
        }
        foreach (var c in _colors)
        {
            var col = c.Target.Color;
            var ch = c.Channels;
            c.Target.Color = new Color(ch[0]?.Evaluate(time) ?? col.R, ch[1]?.Evaluate(time) ?? col.G, ch[2]?.Evaluate(time) ?? col.B, ch[3]?.Evaluate(time) ?? col.A);
        }
        foreach (var (sr, keys) in _sprites)
        {
            // With no key at this time the sprite stays as it is.
            if (keys.At(time) is { } k && sr.Sprite != k.Sprite) sr.Sprite = k.Sprite;
        }
        foreach (var (go, curve) in _active)
        {
            // ClipPlayer checks IsStale before applying, so this covers an object destroyed during
            // the pass itself, such as by code that an earlier SetActive runs.
            if (go.IsDestroyed) continue;
            // The curve acts as a switch: 0.5 is still off, 0.6 is on.
            bool on = curve.Evaluate(time) > 0.5f;
            if (go.ActiveSelf != on) go.SetActive(on);
        }
    }

    /// <summary>Runs the receivers of event <paramref name="index"/>.</summary>
    public void Fire(int index, World? world, Component owner)
    {
        // All receivers of one event run even if one of them starts another clip; ClipPlayer
        // notices the restart only after Fire returns.
        var calls = _eventReceivers[index];
        for (int i = 0; i < calls.Length; i++)
        {
            try
            {
                calls[i]!();
            }
            catch (Exception e)
            {
                // With a world, the exception is reported and the next receiver still runs;
                // without one it reaches the caller and the rest are skipped.
                if (world != null) world.ReportException(e, owner);
                else throw;
            }
        }
    }
}
