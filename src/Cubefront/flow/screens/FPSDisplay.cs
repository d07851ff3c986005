/*
 * Smooths the frame time in Update and draws it in OnGUI, with the rate derived from it.
 */
using System.Globalization;

/// <summary>The on-screen frame-time counter (on the start-up object; the settings toggle enables it).</summary>
public class FPSDisplay : Behaviour
{
    public float deltaTime;

    private GUIStyle? _style;

    public override void Update()
    {
        // Moves a tenth of the way to the latest frame: from 0.010, a 0.020 frame gives 0.011.
        // Unscaled time keeps changes of the time scale out of the reading.
        deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;
    }

    public override void OnGUI()
    {
        int w = Screen.width, h = Screen.height;
        _style ??= new GUIStyle { alignment = TextAnchor.UpperLeft };
        _style.fontSize = h * 2 / 100;
        _style.normal.textColor = new Color(0f, 0f, 0.5f, 1f);
        // Avoids dividing by zero before a frame time has been recorded.
        float fps = deltaTime > 0f ? 1f / deltaTime : 0f;
        string text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, fps);
        GUI.Label(new Rect(0, 0, w, h * 2 / 100), text, _style);
    }
}
