using DroskEngine.UI;

/// <summary>A pulsing consent button: its click gives consent with source 2; its scale follows game time, so it freezes in a pause.</summary>
public class GPSPermissionGranted : Behaviour
{
    public Button? button;
    public RectTransform? _transform;
    public float[] PulsarValues = { 0.2044977f, 0.22f };

    public override void Start()
    {
        button = GetComponent<Button>();
        _transform = GetComponent<RectTransform>();
        if (button != null) button.onClick.AddListener(_Granted);
    }

    public override void Update()
    {
        if (_transform == null || PulsarValues.Length < 2) return;
        float s = Mathf.Lerp(PulsarValues[0], PulsarValues[1], Mathf.PingPong(Time.time, 1f));
        _transform.localScale = new Vector3(s, s, s);
    }

    private void _Granted() => GPSChecker.Alive()?.PermissionGranted(2);
}
