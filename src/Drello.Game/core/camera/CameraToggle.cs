using System.Collections;
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Devices;
using Drello.Engine.Imaging;
using Drello.Engine.Rendering;
using Drello.Engine.Routines;
using Drello.Engine.UI;
using Drello.Game.Core.Levels;

namespace Drello.Game.Core.LiveCamera;

/// <summary>
/// The camera button next to the level: it puts the live camera picture where the current level's
/// background was, and takes it away again. A second button, shown only while the picture runs,
/// switches between the back and the front camera. The first use asks for the camera permission.
/// With no camera, a permission refused, or a camera that stops while shown, a short message says so
/// and the level's own background is back.
/// </summary>
public sealed class CameraToggle : Component
{
    public const string CameraPermission = "android.permission.CAMERA";

    public const string NoCameraText = "No camera found", NotAllowedText = "The camera is not allowed", StoppedText = "The camera stopped";

    /// <summary>Seconds a message stays up.</summary>
    public const float MessageSeconds = 3f;

    public CameraFeed? webCamTexture;

    public CameraDevice? frontCamera, backCamera;

    public bool isFrontCamera;

    public bool hasBackCamera;

    /// <summary>Shows the feed in the background's place.</summary>
    public SpriteRenderer? cameraDisplay;

    /// <summary>The switch-camera button.</summary>
    public GameObject? cameraSwitchToggle;

    /// <summary>The short message and its text.</summary>
    public GameObject? message;

    public Text? messageText;

    public LevelManager? levelManager;

    private Routine? _permissionWait;
    private Sprite? _sprite;
    private float _messageLeft;
    private GameObject? _hiddenBackground;

    /// <summary>True while a permission answer is awaited.</summary>
    public bool IsWaitingForPermission => _permissionWait != null;

    public bool IsFeedPlaying => webCamTexture is { IsPlaying: true };

    /// <summary>The message on screen now, or null.</summary>
    public string? MessageShown => message is { ActiveSelf: true } ? messageText?.Value : null;

    /// <summary>Where the current level and its background come from; the level manager unless set (tests set it).</summary>
    public Func<(GameObject? Level, GameObject? Background)>? levelSource;

    private (GameObject? Level, GameObject? Background) Current()
    {
        if (levelSource != null) return levelSource();
        var lm = levelManager ?? LevelManager.Instance;
        return (lm?.CurrentLevel, lm?.GetCurrentLevelBG());
    }

    private GameObject? LevelBackground => Current().Background;

    protected override void Start()
    {
        cameraDisplay?.GameObject.SetActive(false);
        cameraSwitchToggle?.SetActive(false);
        message?.SetActive(false);
    }

    /// <summary>The camera button: off when the feed plays, otherwise on (after the permission).</summary>
    public void ToggleCameraFeed()
    {
        if (webCamTexture is { IsPlaying: true })
        {
            TurnOff();
            return;
        }
        RequestCameraPermission(InitializeCameras);
    }

    /// <summary>The switch button: the other camera, when there is a back camera.</summary>
    public void ToggleCamera()
    {
        if (!hasBackCamera) return;
        isFrontCamera = !isFrontCamera;
        StartCamera(isFrontCamera ? frontCamera : backCamera);
    }

    /// <summary>Runs <paramref name="onGranted"/> at once when allowed; otherwise asks, and waits (one wait at a time).</summary>
    public void RequestCameraPermission(Action onGranted)
    {
        var permissions = LiveWorld.Permissions();
        if (permissions.HasPermission(CameraPermission))
        {
            onGranted();
            return;
        }
        // A second press while the question is open must not start a second wait (and a second camera).
        if (_permissionWait != null) return;
        _permissionWait = StartCoroutine(CheckCameraPermission(onGranted));
        permissions.RequestPermission(CameraPermission, granted =>
        {
            if (granted || !IsAlive || _permissionWait == null) return;
            // A refusal ends this wait, so the next press can ask again.
            StopCoroutine(_permissionWait);
            _permissionWait = null;
            Log.Info("Camera: not allowed; the level keeps its background");
            ShowMessage(NotAllowedText);
        });
    }

    /// <summary>Checks once a frame whether the permission has come, and runs the action when it has.</summary>
    public IEnumerator CheckCameraPermission(Action onGranted)
    {
        var permissions = LiveWorld.Permissions();
        while (!permissions.HasPermission(CameraPermission)) yield return null;
        _permissionWait = null;
        onGranted();
    }

    /// <summary>Picks the last front-facing and the last other camera, then starts the back one.</summary>
    public void InitializeCameras()
    {
        var devices = LiveWorld.Cameras().Devices;
        frontCamera = null;
        backCamera = null;
        hasBackCamera = false;
        foreach (var d in devices)
        {
            if (d.IsFrontFacing) frontCamera = d;
            else
            {
                backCamera = d;
                hasBackCamera = true;
            }
        }
        if (devices.Count == 0)
        {
            Log.Warning("Camera: no camera found; the level keeps its background");
            ShowMessage(NoCameraText);
            return;
        }
        // With only a front camera, that is the one to show.
        isFrontCamera = !hasBackCamera;
        StartCamera(isFrontCamera ? frontCamera : backCamera);
    }

    /// <summary>Shows <paramref name="device"/>'s picture in the background's place; needs a level on screen.</summary>
    public void StartCamera(CameraDevice? device)
    {
        StopFeed();
        if (device == null || Current().Level == null) return;
        var feed = LiveWorld.CreateCameraFeed(device.Name);
        feed.Play();
        if (!feed.IsPlaying)
        {
            ShowMessage(NoCameraText);
            RestoreBackground();
            cameraSwitchToggle?.SetActive(false);
            return;
        }
        webCamTexture = feed;
        HideBackground();
        cameraSwitchToggle?.SetActive(hasBackCamera && frontCamera != null);
        if (cameraDisplay != null)
        {
            cameraDisplay.Transform.LocalScale = Vector3.One;
            cameraDisplay.Transform.LocalRotation = Quaternion.Identity;
            cameraDisplay.GameObject.SetActive(true);
        }
        Log.Info($"Camera: showing \"{device.Name}\"{(isFrontCamera ? " (front)" : "")}");
        UpdateCameraDisplay();
    }

    /// <summary>Keeps the picture fitted, turned and mirrored as the device reports, and the background hidden; gives the background back when the feed has stopped.</summary>
    public void UpdateCameraDisplay()
    {
        var feed = webCamTexture;
        if (feed == null) return;
        if (!feed.IsPlaying)
        {
            // Unplugged, or taken by another program: the level's own background comes back.
            TurnOff();
            ShowMessage(StoppedText);
            return;
        }
        var bg = LevelBackground;
        if (bg == null) return;
        if (!ReferenceEquals(bg, _hiddenBackground)) HideBackground();
        bg.SetActive(false);
        if (cameraDisplay == null) return;
        var texture = feed.Texture;
        if (_sprite == null || _sprite.Rect.Width != texture.Width || _sprite.Rect.Height != texture.Height)
            _sprite = LiveWorld.RuntimeTextures().CreateSprite(texture, name: "camera-feed");
        cameraDisplay.Sprite = _sprite;
        int angle = feed.VideoRotationAngle;
        bool mirrored = isFrontCamera ^ feed.VideoVerticallyMirrored;
        var t = cameraDisplay.Transform;
        t.Position = bg.Transform.Position;
        t.Rotation = bg.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle * MathF.PI / 180f);
        t.LocalScale = new Vector3(1, mirrored ? -1 : 1, 1);
        cameraDisplay.GameObject.Layer = bg.Layer;
        var (w, h) = BackgroundSize(bg);
        cameraDisplay.Size = CoverSize(texture.Width / (float)Math.Max(1, texture.Height), angle, w, h);
        if (bg.GetComponent<SpriteRenderer>() is { } r)
        {
            cameraDisplay.SortingLayerName = r.SortingLayerName;
            cameraDisplay.SortingOrder = r.SortingOrder;
        }
    }

    /// <summary>
    /// The picture's size (before it is turned by <paramref name="angle"/>) that keeps its proportions
    /// <paramref name="aspect"/> and covers a <paramref name="width"/> × <paramref name="height"/> background.
    /// </summary>
    public static Vector2 CoverSize(float aspect, int angle, float width, float height)
    {
        bool quarter = ((angle % 180) + 180) % 180 == 90;
        float shown = quarter ? 1f / aspect : aspect;
        float w = Math.Max(width, height * shown);
        float h = w / shown;
        return quarter ? new Vector2(h, w) : new Vector2(w, h);
    }

    private static (float W, float H) BackgroundSize(GameObject bg)
    {
        var scale = bg.Transform.LossyScale;
        var size = bg.GetComponent<SpriteRenderer>()?.LocalSize ?? new Vector2(10.8f, 19.2f);
        return (MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y));
    }

    protected override void Update()
    {
        if (_messageLeft > 0f)
        {
            _messageLeft -= Time.UnscaledDeltaTime;
            if (_messageLeft <= 0f) message?.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        if (webCamTexture != null) UpdateCameraDisplay();
    }

    /// <summary>Switched off (hidden with the game screen, or destroyed): the feed stops and the background returns.</summary>
    protected override void OnDisable()
    {
        if (webCamTexture != null) TurnOff();
        if (_permissionWait != null) _permissionWait = null;
    }

    private void TurnOff()
    {
        isFrontCamera = false;
        cameraSwitchToggle?.SetActive(false);
        RestoreBackground();
        StopFeed();
        if (cameraDisplay != null)
        {
            cameraDisplay.Sprite = null;
            cameraDisplay.GameObject.SetActive(false);
        }
    }

    private void StopFeed()
    {
        webCamTexture?.Stop();
        webCamTexture = null;
    }

    private void HideBackground()
    {
        RestoreBackground();
        var bg = LevelBackground;
        if (bg == null) return;
        _hiddenBackground = bg;
        bg.SetActive(false);
    }

    private void RestoreBackground()
    {
        if (_hiddenBackground is { IsAlive: true } bg) bg.SetActive(true);
        _hiddenBackground = null;
    }

    private void ShowMessage(string text)
    {
        if (messageText != null) messageText.Value = text;
        message?.SetActive(true);
        _messageLeft = MessageSeconds;
    }
}
