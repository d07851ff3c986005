using System.Diagnostics;
using DroskEngine.Hosting;

namespace DroskEngine;

/// <summary>
/// Device state of one engine: the clock and reachability overrides, the frame-rate target, identifiers and the
/// URL opener. Every host records opened URLs; a host with a real window also hands them to the desktop's opener.
/// </summary>
public sealed class DeviceModule : EngineModule
{
    private readonly List<string> _openedUrls = new();
    private string? _deviceId;

    /// <summary>Replaces DeviceClock.Now (tests, hosts); null uses the wall clock.</summary>
    public Func<DateTime>? Clock { get; set; }

    /// <summary>Replaces the OS network state; null asks the OS.</summary>
    public NetworkReachability? Reachability { get; set; }

    /// <summary>When true, allowed URLs are handed to the desktop's opener (xdg-open); else only recorded.</summary>
    public bool OpenUrlsOnDesktop { get; set; }

    /// <summary>Every allowed URL that Application.OpenURL was asked to open, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    internal int targetFrameRate = -1;

    protected internal override void Initialize()
    {
        // only a host with a real window hands addresses to the desktop; the headless host records them
        OpenUrlsOnDesktop = Engine.Config.Backends.Window is not NullWindowBackend;
    }

    internal NetworkReachability CurrentReachability
    {
        get
        {
            if (Reachability is { } r) return r;
            try
            {
                return System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable()
                    ? NetworkReachability.ReachableViaLocalAreaNetwork
                    : NetworkReachability.NotReachable;
            }
            catch (System.Net.NetworkInformation.NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
        }
    }

    internal static bool IsOpenableUrl(string? url) =>
        url != null && Uri.TryCreate(url, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto);

    internal void OpenUrl(string? url)
    {
        if (!IsOpenableUrl(url))
        {
            Debug.LogWarning($"OpenURL refused \"{url}\": only http, https and mailto addresses are opened.");
            return;
        }
        _openedUrls.Add(url!);
        if (!OpenUrlsOnDesktop) return;
        try
        {
            // An argument list, never a shell: the address cannot run anything.
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url!);
            using var p = Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"OpenURL could not start the desktop opener: {e.Message}");
        }
    }

    /// <summary>A GUID made once and kept in the persistent folder.</summary>
    internal string DeviceId
    {
        get
        {
            if (_deviceId != null) return _deviceId;
            var path = Path.Combine(Engine.Config.PersistentDataPath, "device-id");
            try
            {
                if (File.Exists(path))
                {
                    var text = File.ReadAllText(path).Trim();
                    if (Guid.TryParse(text, out _)) return _deviceId = text;
                }
                var id = Guid.NewGuid().ToString("N");
                AtomicFile.WriteAllText(path, id);
                return _deviceId = id;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"The device identifier could not be kept: {e.Message}");
                return _deviceId = Guid.NewGuid().ToString("N");
            }
        }
    }
}
