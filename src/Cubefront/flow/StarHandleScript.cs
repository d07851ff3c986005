using DroskEngine.UI;

/// <summary>A star image: gold when the chosen difficulty reaches its index, grey otherwise.</summary>
public class StarHandleScript : Behaviour
{
    public int m_StarIndex;
    public Sprite? m_GoldStar;
    public Sprite? m_GreyStar;
    private Image? _image;

    public override void Awake() => _image = GetComponent<Image>();

    public override void OnEnable()
    {
        if (_image == null) return;
        var difficulty = DynamicDifficultyManager.Instance;
        int chosen = Object.IsAlive(difficulty) ? (int)difficulty!.m_DifficultySetting : 0;
        _image.sprite = chosen >= m_StarIndex ? m_GoldStar : m_GreyStar;
    }
}
