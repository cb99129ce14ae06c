namespace Drello.Engine.Devices;

/// <summary>
/// Permissions without a system dialog. The desktop grants everything (<see cref="GrantAll"/>); a test
/// can turn that off and answer each request itself with <see cref="Answer"/>.
/// </summary>
public sealed class PermissionService : IPermissionService
{
    private readonly HashSet<string> _granted = new(StringComparer.Ordinal);
    private readonly List<(string Permission, Action<bool>? Callback)> _pending = new();

    /// <summary>Every permission counts as granted and every request is answered yes at once.</summary>
    public bool GrantAll { get; set; } = true;

    /// <summary>Requests made while <see cref="GrantAll"/> is off and not answered yet.</summary>
    public IReadOnlyList<string> Pending => _pending.Select(p => p.Permission).ToList();

    public bool HasPermission(string permission) => GrantAll || _granted.Contains(permission);

    public void RequestPermission(string permission, Action<bool>? callback = null)
    {
        if (HasPermission(permission))
        {
            callback?.Invoke(true);
            return;
        }
        _pending.Add((permission, callback));
    }

    /// <summary>Answers the pending requests for <paramref name="permission"/> as the user would.</summary>
    public void Answer(string permission, bool granted)
    {
        if (granted) _granted.Add(permission);
        else _granted.Remove(permission);
        var answered = _pending.Where(p => p.Permission == permission).ToList();
        _pending.RemoveAll(p => p.Permission == permission);
        foreach (var p in answered) p.Callback?.Invoke(granted);
    }

    public void Revoke(string permission) => _granted.Remove(permission);
}
