/// <summary>The weapon inventory on the weapons root.</summary>
public class PlayerWeapons : Behaviour
{
    public Weapon? activeWeapon;
    public bool switching;

    public override void Awake()
    {
        Locator.Add(this, false);
    }

    public void SelectWeapon(int index)
    {
    }
}
