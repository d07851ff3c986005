/*
 * Fetches the balance document and hands it to BalanceCentral. Start launches _Download, which
 * ends in one of two calls while the balance centre is alive: UseNewSettings with a body that
 * arrived, or UseCurrentSettings when there is no address, the request fails or the body is empty.
 * The request is sent once, without a retry.
 */
using System.Collections;
using System.Globalization;
using DroskEngine.Networking;

/// <summary>Downloads the balance document once at start; any failure falls back to the cache or the built-in copy.</summary>
public class LoadBalanceSettings : Behaviour
{
    public override void Start() => StartCoroutine(_Download());

    private IEnumerator _Download()
    {
        var central = BalanceCentral.Instance;
        // With no balance centre there is nobody to receive settings, so not even the fallback is
        // called.
        if (!Object.IsAlive(central)) yield break;
        string url = central!.DynamicBalanceURL;
        if (string.IsNullOrEmpty(url))
        {
            Debug.Log("Balance settings: no connection (no content server set); using the cached or built-in settings.");
            central.UseCurrentSettings();
            yield break;
        }
        // Disposed when the coroutine ends, early exits included, so the text has to be read
        // before then.
        using var request = WebRequest.Get(url);
        // never unbounded: a set-up without a time-out waits the usual 10 s
        request.timeout = central.requestTimeout > 0 ? central.requestTimeout : 10;
        // Zero or less leaves the request's own size limit in place.
        if (central.maxResponseBytes > 0) request.maxResponseBytes = central.maxResponseBytes;
        var operation = request.SendWebRequest();
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Dynamic Balance URL: {0}", url));
        Debug.Log("<color=blue><b>waiting for response...</b></color>");
        yield return operation;
        Debug.Log("<color=blue><b>JSON downloaded...</b></color>");

        // The wait spans many frames, in which the balance centre may have been destroyed.
        if (!Object.IsAlive(central)) yield break;
        // A finished transfer is not enough: the status must be 200 to 299, so an error page is
        // not taken for settings.
        if (request.result != WebRequestResult.Success || request.responseCode < 200 || request.responseCode > 299)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture,
                "Balance settings: the download failed ({0}, status {1}: {2}); using the cached or built-in settings.",
                request.result, request.responseCode, request.error ?? "no error text"));
            central.UseCurrentSettings();
            yield break;
        }
        string text = request.downloadHandler.text ?? "";
        // An empty body with a good status counts as no settings, so it does not replace the
        // current ones.
        if (text.Length > 0)
        {
            central.UseNewSettings(text);
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Dynamic Balance text: {0}", text));
        }
        else
        {
            central.UseCurrentSettings();
            Debug.Log("Dynamic Balance text equals zero");
        }
    }
}
