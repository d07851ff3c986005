/// <summary>What a radar blip tracks, and whether it sits on the rim when out of range.</summary>
public class NavBlipReference : Behaviour
{
    public bool m_EdgeMode;
    public Transform? m_NavBlipReference;
}
