/*
 * Start loads the purchase flag and gold from the preferences, keyed by the object's name. OnGUI
 * then projects the model's position to the screen and draws the price there, while OnMouseDown
 * carries out the purchase and flips isPurchased, which changes the label to "Owned".
 */
using System.Globalization;
/// <summary>An older in-world gun shop: the gun model shows its price (or "Owned") and is bought with gold by a click.</summary>
public class BuyGun : Behaviour
{
    public int gunCost;
    public string gunName = "";
    public bool isPurchased;
    public int goldAmount;
    public GUIStyle GunNameStyle = new();
    public GUIStyle GunBGStyle = new();
    public string gunInfo = "";
    public float offsetx;
    public float offsety;
    public Vector3 offset;
    public AudioClip? GunClicked;
    public AudioClip? CashRegister;
    public AudioClip? FailSound;
    public GameObject? currentObject;
    public float xpos;
    public float ypos;
    public float zpos;

    private AudioSource? _source;

    public override void Start()
    {
        _source = GetComponent<AudioSource>();
        currentObject = gameObject;
        // The object's name replaces any value set beforehand and forms the preference key, so
        // renaming the object loses track of an earlier purchase.
        gunName = gameObject.name;
        isPurchased = PrefKeys.GunBought.For(gunName).Get() > 0;
        goldAmount = PrefKeys.Currency.Get();
        GunNameStyle.fontSize = GunBGStyle.fontSize = Screen.width / 45;
    }

    public override void OnGUI()
    {
        GUI.depth = 2;
        offset = new Vector3(offsetx, offsety, offset.Z);
        GUI.backgroundColor = new Color(0f, 0f, 0f, 0f);
        var camera = Camera.main;
        if (camera == null) return;
        // Screen points count y from the bottom and GUI rectangles from the top, hence h - p.Y
        // below: at height 1080, a point at 300 is drawn at 780.
        var p = camera.WorldToScreenPoint(transform.position + offset);
        float h = Screen.height;
        GUI.Label(new Rect(p.X + 2, h - p.Y + 2, 1, 1), gunInfo, GunBGStyle);
        GUI.Label(new Rect(p.X - 2, h - p.Y + 2, 1, 1), gunInfo, GunBGStyle);
        GUI.Label(new Rect(p.X, h - p.Y, 1, 1), gunInfo, GunNameStyle);
        gunInfo = isPurchased ? "Owned" : gunCost.ToString(CultureInfo.InvariantCulture);
        GUI.Label(new Rect(p.X, h - p.Y, 10, 10), gunInfo, GunNameStyle);
    }

    /// <summary>Reads the gold at the click, so a second purchase in one visit pays from what the first left.</summary>
    public override void OnMouseDown()
    {
        _Play(GunClicked);
        if (isPurchased) return;
        goldAmount = PrefKeys.Currency.Get();
        // Gold equal to the price is enough: 500 gold buys a 500 gun and leaves 0.
        if (goldAmount < gunCost)
        {
            _Play(FailSound);
            return;
        }
        PrefKeys.GunBought.For(gunName).Set(1);
        goldAmount -= gunCost;
        PrefKeys.Currency.Set(goldAmount);
        Prefs.Save();
        isPurchased = true;
        _Play(CashRegister);
    }

    private void _Play(AudioClip? clip)
    {
        if (_source == null) return;
        // One source holds one clip, so in a purchase the register sound replaces the click sound
        // started just before.
        _source.clip = clip;
        _source.Play();
    }
}
