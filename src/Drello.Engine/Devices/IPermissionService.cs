namespace Drello.Engine.Devices;

/// <summary>The platform's runtime permissions ("android.permission.CAMERA" and the like).</summary>
public interface IPermissionService
{
    bool HasPermission(string permission);

    /// <summary>Asks the user; <paramref name="callback"/> runs on the main thread with the answer, possibly later.</summary>
    void RequestPermission(string permission, Action<bool>? callback = null);
}
