/// <summary>The HUD icons that fly to the HUD when something is collected, used in turn.</summary>
public class PickupIconsPool : Behaviour
{
    public Transform? destination;
    public float timeToDisappear = 0.45f;
    [NonSerialized] public List<IconNavigation?> icons = new();
    /// <summary>
    /// Runs parallel to icons: entry i belongs to the same child in both. A child lacking a
    /// component adds null instead of being skipped, which keeps the indexes matched.
    /// </summary>
    [NonSerialized] public List<ParticleSystem?> icon_p = new();
    public int index;

    public override void Start()
    {
        icons.Clear();
        icon_p.Clear();
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            icons.Add(child.GetComponent<IconNavigation>());
            icon_p.Add(child.childCount > 0 ? child.GetChild(0).GetComponent<ParticleSystem>() : null);
        }
    }

    public void CallNextIcon()
    {
        if (icons.Count == 0)
        {
            Debug.LogWarning($"PickupIconsPool on '{name}': no icons to send.");
            return;
        }
        // The index is public and outlives a rebuild of the lists, so it may lie past the end.
        if (index >= icons.Count) index = 0;
        var icon = icons[index];
        if (icon != null)
        {
            icon.destination = destination;
            icon.timeToDisappear = timeToDisappear;
            icon.MoveIcon();
        }
        var burst = icon_p[index];
        if (burst != null)
        {
            // Stopped first, so a burst still running from the last round starts over.
            burst.Stop();
            burst.Play();
        }
        // Advances even past a null icon; with three icons the order is 0, 1, 2, 0.
        index = index + 1 >= icons.Count ? 0 : index + 1;
    }
}
