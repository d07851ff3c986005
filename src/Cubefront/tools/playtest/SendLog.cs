/*
 * Posts the log text as a form field when the behaviour starts, and again on each SendPlayerAILog
 * call; both run PostData as a coroutine, which writes the outcome to the debug log.
 */
using System.Collections;
using DroskEngine.Networking;

/// <summary>Posts one text to the run-log server when it starts; the address is a setting.</summary>
public class SendLog : Behaviour
{
    public string postDataURL = "";
    public string log = "No log added";
    public string URL = "";
    public int requestTimeout = 20;

    public override void Start() => StartCoroutine(PostData(log));

    public void SendPlayerAILog() => StartCoroutine(PostData(log));

    public IEnumerator PostData(string action)
    {
        // An empty setting stays empty instead of passing through WithQuery, so the length checks
        // below can still tell that no address was given.
        URL = postDataURL.Length == 0 ? "" : AIPlayer.WithQuery(postDataURL);
        Debug.Log("URL: " + (URL.Length == 0 ? "(not set)" : "log server"));
        var form = new WebForm();
        form.AddField("action", action);
        // An empty or non-absolute address leaves the request null, so nothing is sent and the
        // coroutine runs on to its log lines without yielding.
        WebRequest? request = URL.Length > 0 && Uri.TryCreate(URL, UriKind.Absolute, out _) ? WebRequest.Post(URL, form) : null;
        Debug.Log("SendingData");
        if (request != null)
        {
            request.timeout = requestTimeout;
            request.maxResponseBytes = 64 * 1024;
            yield return request.SendWebRequest();
        }
        Debug.Log("receiving feedback");
        if (request == null) Debug.Log("There was an error saving data: no server address set");
        else if (request.result != WebRequestResult.Success) Debug.Log("There was an error saving data: " + request.error);
        else Debug.Log(request.downloadHandler.text);
    }
}
