/// <summary>Marker on an enemy's head collider linking the enemy's health; remembers that the head was hit.</summary>
public class HeadShot : Behaviour
{
    public Stats? curEnemyDmg;
    public bool isHeadShot;
    public GameObject? headShotCanvas;

    public override void Start()
    {
        curEnemyDmg = GetComponentInParent<Stats>();
        var ui = Locator.Get<UIManager>();
        headShotCanvas = ui != null ? ui.m_HeadshotCanvas : null;
    }

    public void Hit()
    {
        isHeadShot = true;
        if (headShotCanvas != null) headShotCanvas.SetActive(true);
    }
}
