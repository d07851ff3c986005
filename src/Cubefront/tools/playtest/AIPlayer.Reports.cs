/*
 * Collects what happens during a level run and sends it out as log entries, images and a row of
 * summary texts. _BeginRun opens the run, _TrackPosition and _RecordPickup add positions and
 * counts while it lasts, and _EndLevelRun closes it by flushing the log, handing over the summary
 * and drawing the map. Log text gathers in tempLog until RecordAILog posts it. Uploads started
 * through _RunReport are counted in _pending, which WaitToEndPlayerAI watches before it quits. A
 * missing address or a failed request ends in a log line and does not stop the run.
 */
using System.Collections;
using System.Globalization;
using WebUtility = System.Net.WebUtility;
using System.Text;
using DroskEngine.Networking;

/// <summary>
/// The run reports: the HTML run log on the log server, the two screenshot uploads with their local copies, the
/// run summary, and the quit once the last report has gone.
/// </summary>
public partial class AIPlayer
{
    // Server addresses are settings and ship empty; requests then fail with a log line.
    public string logServer = "";
    public string initDataURL = "";
    public string postDataURL = "";
    public string deleteDataURL = "";
    public string screenShotURL = "";
    public int requestTimeout = 20;
    /// <summary>
    /// Upper bound in real seconds for the wait on open reports; it comes after the fixed eight
    /// seconds in WaitToEndPlayerAI.
    /// </summary>
    public float quitTimeout = 60f;

    /// <summary>
    /// Names the log in each init, post and delete request. InitPlayerAILog replaces this value
    /// with one that carries BuildTag.
    /// </summary>
    [NonSerialized] public string LogName = "PlayerAIData_3.html";
    [NonSerialized] public string screenShot = "";
    [NonSerialized] public string URL = "";
    [NonSerialized] public string initialData = "";
    /// <summary>
    /// HTML entries recorded but not yet posted, oldest first.
    /// </summary>
    [NonSerialized] public string tempLog = "";
    [NonSerialized] public string folderPath = "";
    public string shotName = "";

    // Run statistics beyond the Parts' own lists, for the summary and the map.
    [NonSerialized] public int weaponsPicked, ammosPicked, healthsPicked, cubesPicked, kills;
    [NonSerialized] public List<Vector3> playerPositions = new();
    [NonSerialized] public List<Vector3> firstLastPositions = new();
    [NonSerialized] public string lastReportReason = "";

    /// <summary>
    /// Report routines started through _RunReport and not yet finished.
    /// </summary>
    private int _pending;
    private bool _levelRunEnded;
    private float _trackClock;
    /// <summary>
    /// Last sampled position of each enemy, kept so that a kill can still be placed on the map
    /// after its object has gone.
    /// </summary>
    private readonly Dictionary<GameObject, Vector3> _seenEnemies = new();

    /// <summary>A name part reduced to letters, digits, '.', '_' and '-'.</summary>
    public static string SafeName(string? text)
    {
        // Other characters are dropped, not replaced, so "my map/1" becomes "mymap1" and different
        // texts can end up with the same name. Null gives an empty string.
        var sb = new StringBuilder();
        foreach (char c in text ?? "")
            if (c is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or (>= '0' and <= '9') or '.' or '_' or '-') sb.Append(c);
        return sb.ToString();
    }

    /// <summary>Application identifier, version and build code joined by "_", each part file-name safe.</summary>
    public static string BuildTag => SafeName(Application.identifier) + "_" + SafeName(Application.version) + "_" + SafeName(ReadLoadBVC.BVC);

    public static string Html(string? text) => WebUtility.HtmlEncode(text ?? "");

    /// <summary>The folder of the local report copies; created on demand.</summary>
    public static string ReportFolder()
    {
        string dir = Path.Combine(Application.persistentDataPath, "PlayerAI");
        Directory.CreateDirectory(dir);
        return dir;
    }

    private string _ScreenshotAddress() =>
        WebLookup.Address(logServer, "Quorrin/PlayerAI/upload/Screenshot_" + BuildTag + ".png");

    /// <summary>
    /// The random value makes repeated requests to one address differ. The address must not carry a
    /// query of its own, since "?" is added as it stands; the invariant culture keeps a decimal
    /// point in the number.
    /// </summary>
    public static string WithQuery(string address) =>
        string.Format(CultureInfo.InvariantCulture, "{0}?var={1}", address, Random.value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Runs a report routine where it outlives a level reload when it can (the persistent statistics object).</summary>
    private void _RunReport(IEnumerator routine)
    {
        // Raised before the start, because a routine that never has to wait can finish inside
        // StartCoroutine and lower the count there.
        _pending++;
        var host = Object.IsAlive(AIPP) ? (Behaviour)AIPP : this;
        host.StartCoroutine(_Counted(routine));
    }

    /// <summary>
    /// Steps the routine by hand so that the finally block lowers the count on a normal end, an
    /// early yield break or an exception. Passing Current through lets the engine wait on whatever
    /// the inner routine waits on.
    /// </summary>
    private IEnumerator _Counted(IEnumerator routine)
    {
        try
        {
            while (routine.MoveNext()) yield return routine.Current;
        }
        finally { _pending--; }
    }

    public bool ReportsPending => _pending > 0;

    /// <summary>
    /// Gives null for an empty address or one that is not absolute. Callers then skip the send and
    /// leave the null to _Failed, which turns it into an error text.
    /// </summary>
    private WebRequest? _Request(string address, WebForm form)
    {
        if (address.Length == 0 || !Uri.TryCreate(address, UriKind.Absolute, out _)) return null;
        var r = WebRequest.Post(address, form);
        r.timeout = requestTimeout;
        r.maxResponseBytes = 64 * 1024;
        return r;
    }

    /// <summary>
    /// Call it after the request has been answered. The error text is filled in on success too, for
    /// example "HTTP 200", so it means something only when the result is true. A false result
    /// implies a non-null request, which is what the callers' r! relies on.
    /// </summary>
    private static bool _Failed(WebRequest? r, out string error)
    {
        if (r == null)
        {
            error = "no server address set";
            return true;
        }
        error = r.error ?? ("HTTP " + r.responseCode.ToString(CultureInfo.InvariantCulture));
        return r.result != WebRequestResult.Success;
    }

    /// <summary>
    /// The log name has to be set before the routine starts, because InitData reads LogName when it
    /// runs.
    /// </summary>
    public void InitPlayerAILog(string log)
    {
        LogName = "PlayerAIData_" + BuildTag + ".html";
        screenShot = _ScreenshotAddress();
        _RunReport(InitData(log));
    }

    /// <summary>
    /// Posts the page skeleton under the current log name. The body runs only when the routine is
    /// stepped, so calling this without starting it sends nothing.
    /// </summary>
    public IEnumerator InitData(string action)
    {
        URL = initDataURL.Length == 0 ? "" : WithQuery(initDataURL);
        var form = new WebForm();
        form.AddField("action", action);
        form.AddField("file", SafeName(LogName));
        var r = _Request(URL, form);
        Debug.Log("Sending HTML structure");
        if (r != null) yield return r.SendWebRequest();
        Debug.Log("receiving feedback from HTML structure");
        if (_Failed(r, out var error)) Debug.Log("There was an error saving the HTML structure: " + error);
        else Debug.Log("HTML structure: " + r!.downloadHandler.text);
    }

    /// <summary>
    /// Expects finished HTML and escapes nothing itself; plain text has to come through _Note.
    /// </summary>
    public IEnumerator PostData(string action)
    {
        URL = postDataURL.Length == 0 ? "" : WithQuery(postDataURL);
        var form = new WebForm();
        form.AddField("action", action + "<br>");
        form.AddField("file", SafeName(LogName));
        var r = _Request(URL, form);
        Debug.Log($"SendingData to playerAI Log: {SafeName(LogName)}");
        if (r != null) yield return r.SendWebRequest();
        if (_Failed(r, out var error)) Debug.Log("There was an error saving data: " + error);
        else Debug.Log("PlayerAI data added: " + r!.downloadHandler.text);
    }

    /// <summary>
    /// Posts only the file name. Started directly rather than through _RunReport, it is not counted
    /// in ReportsPending.
    /// </summary>
    public IEnumerator DeletePlayerAILog()
    {
        var form = new WebForm();
        form.AddField("file", SafeName(LogName));
        var r = _Request(deleteDataURL, form);
        Debug.Log("Deleting Previous Data");
        if (r != null) yield return r.SendWebRequest();
        Debug.Log("receiving feedback");
        if (_Failed(r, out var error)) Debug.Log("There was an error deleting data: " + error);
        else Debug.Log("deleting data: " + r!.downloadHandler.text);
    }

    public void SendPlayerAILog(string log) => _RunReport(PostData(log));

    /// <summary>
    /// Adds the entry to the buffer and posts the whole buffer when the entry is immediate or the
    /// send interval has passed. With "a" and "b" waiting, an immediate "c" posts "abc" as one
    /// request. An immediate entry also uses up a pending isSendTime.
    /// </summary>
    public void RecordAILog(string log, bool immediate)
    {
        if (immediate || isSendTime)
        {
            isSendTime = false;
            tempLog += log;
            SendPlayerAILog(tempLog);
            tempLog = "";
        }
        else tempLog += log;
    }

    /// <summary>A plain text for the run log, escaped so names and messages stay text.</summary>
    private void _Note(string plain, bool immediate = false) => RecordAILog("<p>" + Html(plain) + "</p>", immediate);

    /// <summary>
    /// Only raises the flag once sendTime has built up; the post itself waits for the next
    /// RecordAILog call. The timer restarts at zero, so any overshoot is dropped.
    /// </summary>
    public void AIsendT()
    {
        sendTimer += Time.deltaTime;
        if (sendTimer < sendTime) return;
        sendTimer = 0f;
        isSendTime = true;
    }

    public void initializeHTMLFormat()
    {
        initialData = "<!DOCTYPE HTML PUBLIC '-//W3C//DTD HTML 4.01 Transitional//EN' 'http://www.w3.org/TR/html4/loose.dtd'>"
            + "<html><head><meta http-equiv='Content-Type' content='text/html; charset=utf-8'>"
            + "<title>Player AI Log</title></head><body></body></html>";
    }

    /// <summary>
    /// Markup in the message is escaped by _Note and shows up as text in the log.
    /// </summary>
    public void writeLog(string message, bool immediate) => _Note(message, immediate);

    public void CreateEntry(string npcName, string message) => _Note(npcName + ": " + message);

    /// <summary>
    /// The skeleton must be built first, because InitPlayerAILog is handed the current value of
    /// initialData.
    /// </summary>
    public void CreateHTMLDocument()
    {
        initializeHTMLFormat();
        InitPlayerAILog(initialData);
    }

    /// <summary>
    /// Discards entries still waiting in the buffer; posts already started hold their own text and
    /// go on.
    /// </summary>
    public void ClearLog() => tempLog = "";

    public void ScreenShot() => _RunReport(TakeScreenshot());

    public void MapScreenShot() => _RunReport(MapTakeScreenshot());

    /// <summary>Renders a named camera once off screen and returns the PNG; the off-screen target is released.</summary>
    private static byte[]? _Capture(string cameraObject, string what)
    {
        // The second lookup covers a camera whose object is switched off.
        var go = GameObject.Find(cameraObject) ?? GameObject.FindIncludingInactive(cameraObject);
        var cam = go != null ? go.GetComponent<Camera>() : null;
        if (cam == null)
        {
            Debug.LogError($"{what}: no camera on '{cameraObject}'");
            return null;
        }
        int w = Screen.width, h = Screen.height;
        var rt = new RenderTexture(w, h, 24);
        var previous = cam.targetTexture;
        cam.targetTexture = rt;
        cam.Render();
        // Put back straight after the render so the camera returns to its usual output.
        cam.targetTexture = previous;
        // ReadPixels copies from the active render target, so the texture must be active until the
        // pixels are read, and it is deactivated before its release.
        RenderTexture.active = rt;
        var tex = new Texture2D(w, h, TextureFormat.RGB24, false);
        tex.ReadPixels(new Rect(0, 0, w, h), 0, 0);
        tex.Apply();
        RenderTexture.active = null;
        rt.Release();
        var png = tex.EncodeToPNG();
        Destroy(tex);
        return png;
    }

    private static WebForm _ImageForm(byte[] png, string fileName)
    {
        var form = new WebForm();
        form.AddField("action", "Upload Image");
        form.AddBinaryData("file", png, fileName, "image/png");
        return form;
    }

    /// <summary>
    /// Creating the folder happens inside the try as well, so a folder that cannot be made is
    /// logged like a failed write and the caller goes on to its upload. An existing copy of the
    /// same name is overwritten.
    /// </summary>
    private static void _WriteCopy(string fileName, byte[] png)
    {
        try
        {
            File.WriteAllBytes(Path.Combine(ReportFolder(), SafeName(fileName)), png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Could not keep the report copy " + SafeName(fileName) + ": " + e.Message);
        }
    }

    /// <summary>
    /// Nothing is yielded before the request is sent, so the image is taken and stored in the
    /// routine's first step. Without a camera it ends there, with no copy and no upload.
    /// </summary>
    public IEnumerator TakeScreenshot()
    {
        var png = _Capture("Main Camera", "Screenshot");
        if (png == null) yield break;
        Debug.Log($"Screenshot content: {png}, {png.Length}");
        folderPath = ReportFolder();
        // The local copy is written first, so it stays whatever the upload does.
        _WriteCopy("Screenshot.png", png);
        var r = _Request(screenShotURL, _ImageForm(png, "Screenshot_" + BuildTag + ".png"));
        Debug.Log("Calling side server script: " + (screenShotURL.Length == 0 ? "(not set)" : "screenshot server"));
        if (r != null) yield return r.SendWebRequest();
        if (_Failed(r, out var error)) Debug.Log("Uploading screenshot: " + error);
        else Debug.Log("Uploading screenshot: Done!! " + r!.downloadHandler.text);
    }

    /// <summary>
    /// Needs the "mapCamera" object that _MapCamera creates just before starting this.
    /// </summary>
    public IEnumerator MapTakeScreenshot()
    {
        var png = _Capture("mapCamera", "Map screenshot");
        if (png == null) yield break;
        Debug.Log($"Map Screenshot content: {png}, {png.Length}");
        folderPath = ReportFolder();
        // shotName changes only the uploaded name, while the local copy keeps the BuildTag name.
        // SummaryTexts applies the same rule for the map address, so change both together.
        string name = SafeName(shotName);
        if (name.Length == 0) name = "MapScreenshot_" + BuildTag + ".png";
        _WriteCopy("MapScreenshot_" + BuildTag + ".png", png);
        var r = _Request(screenShotURL, _ImageForm(png, name));
        if (r != null) yield return r.SendWebRequest();
        if (_Failed(r, out var error)) Debug.Log("Uploading screenshot: " + error);
        else Debug.Log("Uploading screenshot: complete!");
        r?.Dispose();
    }

    /// <summary>
    /// Quits even when reports are still open once the bound has passed: with the default of 60
    /// that is at most about 68 seconds after the start, at normal game speed.
    /// </summary>
    public IEnumerator WaitToEndPlayerAI()
    {
        Debug.Log("Waiting to send last log to server (including screenshoot)");
        yield return new WaitForSeconds(8f);
        // The last reports must be answered (or fail) first, within a real-time bound.
        var until = new WaitForRealSeconds(quitTimeout);
        while (ReportsPending && until.keepWaiting) yield return null;
        if (ReportsPending) Debug.LogWarning("Quitting with reports still unanswered");
        Application.Quit();
    }

    // Start of a run: the first take-over of an application run opens the run log with the page skeleton.
    private static readonly HostStatic<bool> s_logStarted = new();

    /// <summary>
    /// Clears the flag that lets _EndLevelRun work once per run, and stores the start position as
    /// the first of the two firstLastPositions entries.
    /// </summary>
    private void _BeginRun()
    {
        _levelRunEnded = false;
        firstLastPositions.Clear();
        firstLastPositions.Add(transform.position);
        // The flag is static, so a further level run adds its entries without posting the skeleton
        // again.
        if (!s_logStarted.Value)
        {
            s_logStarted.Value = true;
            initializeHTMLFormat();
            InitPlayerAILog(initialData);
        }
        _Note("Level run: " + SceneManagement.Name, immediate: true);
    }

    /// <summary>
    /// Samples at most once per second of accumulated dt; passing 1 forces a sample at once, which
    /// _EndLevelRun uses.
    /// </summary>
    private void _TrackPosition(float dt)
    {
        _trackClock += dt;
        if (_trackClock < 1f) return;
        _trackClock = 0f;
        playerPositions.Add(transform.position);
        foreach (var e in enemies)
            if (Object.IsAlive(e)) _seenEnemies[e] = e.transform.position;
        // Copied to a list because the loop removes entries from the dictionary it was read from.
        foreach (var gone in _seenEnemies.Where(kv => !_IsLive(kv.Key)).ToList())
        {
            _seenEnemies.Remove(gone.Key);
            kills++;
            // Code 1 selects the cyan cross in MapStyle. The position is the last one sampled, so
            // it can lag the kill by about a second.
            allPositions.Add(new Vector4(gone.Value, 1f));
            _Note($"Kill {kills} at {_Place(gone.Value)}");
        }
    }

    /// <summary>
    /// Stricter than Object.IsAlive: an enemy that is inactive, has no Enemy component or is in the
    /// Dead state is not live either, and _TrackPosition counts it as a kill.
    /// </summary>
    private static bool _IsLive(GameObject e)
    {
        if (!Object.IsAlive(e) || !e.activeInHierarchy) return false;
        var enemy = e.GetComponent<Enemy>();
        return enemy != null && enemy.state != Enemy.State.Dead;
    }

    /// <summary>
    /// Works out what was picked up from the current aiState and its closest target, so it has to
    /// run before either of them changes. States other than the three listed fall to the dropped
    /// cube, and a null target records nothing.
    /// </summary>
    private void _RecordPickup()
    {
        (GameObject? p, int code, string kind) = aiState switch
        {
            AIState.PickupHealthMode => (closestHeathPickup, 4, "health"),
            AIState.PickupAmmoMode => (closestAmmoPickup, 2, "ammunition"),
            AIState.PickupWeaponMode => (closestWeaponPickup, 3, "weapon"),
            _ => (closestDroppedCubePickup, -1, "cube"),
        };
        if (p == null) return;
        switch (code)
        {
            case 4: healthsPicked++; break;
            case 2: ammosPicked++; break;
            case 3: weaponsPicked++; break;
            // Cubes are only counted; the return keeps them off the map and out of the log.
            default: cubesPicked++; return;
        }
        // The codes 2, 3 and 4 must match the cases in MapStyle, which picks the icon from W.
        allPositions.Add(new Vector4(p.transform.position, code));
        _Note($"Pickup: {kind} {p.name}");
    }

    /// <summary>
    /// At most two decimals and no trailing zeros: 3.10 gives "3.1" and 2 gives "2".
    /// </summary>
    private static string _Num(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    private static string _Place(Vector3 p) => $"({_Num(p.X)}; {_Num(p.Y)}; {_Num(p.Z)})";

    /// <summary>The 23 given texts of the run summary, from the statistics; unmeasured ones are empty.</summary>
    public string[] SummaryTexts(string title, string comments)
    {
        // Average and Min throw on an empty list of floats, so no deaths gives empty texts.
        string avg = deathTimes.Count == 0 ? "" : _Num(deathTimes.Average());
        string low = deathTimes.Count == 0 ? "" : _Num(deathTimes.Min());
        string between = "";
        // Mean distance between successive deaths, which needs at least two places. Deaths at X 0,
        // 3 and 7 on one line give (3 + 4) / 2 = 3.5.
        if (deathPlaces.Count > 1)
        {
            float sum = 0f;
            for (int i = 1; i < deathPlaces.Count; i++) sum += Vector3.Distance(deathPlaces[i - 1], deathPlaces[i]);
            between = _Num(sum / (deathPlaces.Count - 1));
        }
        string map = WebLookup.Address(logServer, "Harlowick/PlayerAI/Maps/" +
            (SafeName(shotName).Length > 0 ? SafeName(shotName) : "MapScreenshot_" + BuildTag + ".png"));
        // The texts are told apart by position alone, so the empty ones hold their places and
        // nothing may be inserted or removed without shifting the rest.
        return new[]
        {
            SceneManagement.Name, _Num(timeInSeconds), ammoCounter.ToString(CultureInfo.InvariantCulture),
            dieCounter.ToString(CultureInfo.InvariantCulture), weaponsPicked.ToString(CultureInfo.InvariantCulture),
            ammosPicked.ToString(CultureInfo.InvariantCulture), healthsPicked.ToString(CultureInfo.InvariantCulture),
            "", "", avg, low, string.Join(";", deathTimes.Select(_Num)), string.Join(";", deathPlaces.Select(_Place)),
            "", "", "", "", between, "", map, "", title, comments,
        };
    }

    /// <summary>The end of one level run: the log entry, the summary, the last-position image and the run map.</summary>
    private void _EndLevelRun(string reason)
    {
        // Later calls do nothing until _BeginRun clears the flag, so the first reason given is the
        // one reported.
        if (_levelRunEnded) return;
        _levelRunEnded = true;
        lastReportReason = reason;
        firstLastPositions.Add(transform.position);
        // Forces a last sample so that kills and the position since the previous one are in the
        // lists before the log entry, the summary and the map read them.
        _TrackPosition(1f);
        _Note($"End of level run ({reason}): {SceneManagement.Name}, kills {kills}, deaths {dieCounter}, "
              + $"time {_Num(timeInSeconds)} s", immediate: true);
        var launcher = AIPlayerSettingsMenu.Instance;
        // A missing menu or text field gives an empty text, and the summary is still sent.
        string title = launcher != null && launcher.title != null ? launcher.title.text : "";
        string comments = launcher != null && launcher.comments != null ? launcher.comments.text : "";
        var summary = SendToGoogle.Instance;
        if (summary != null) summary.SetData(SummaryTexts(title, comments));
        else Debug.LogWarning("Run summary not sent: no SendToGoogle in the scene");
        // The capture happens now, before any reload; only the uploads run on.
        _RunReport(TakeScreenshot());
        // Comes after the main camera's capture, so the map icons are not yet in the scene for
        // that image. It also starts the map's own capture and upload.
        createMapPerOrder(allPositions, firstLastPositions, playerPositions);
    }
}
