/// <summary>Places its own HUD element over a button, shifted by <see cref="offset"/>.</summary>
public class FingerOffset : Behaviour
{
    public Transform? button;
    public Transform? thisObj;
    public Vector3 offset;

    public override void Start()
    {
        if (button == null) return;
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "button coord local: {0}, global: {1}",
            Vec3.ToText(button.localPosition), Vec3.ToText(button.position)));
        var self = thisObj != null ? thisObj : transform;
        self.localPosition = self.InverseTransformPoint(button.position) + offset;
    }
}
