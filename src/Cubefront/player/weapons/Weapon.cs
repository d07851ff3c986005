/// <summary>The component on every weapon object.</summary>
public class Weapon : Behaviour
{
    public bool canZoom = true;
    public float meleeSwingDelay;
    public bool unarmed;
    public int bulletsPerClip = 30;
    public int bulletsToReload = 50;
    public float reloadLastStartTime;
    public float reloadLastTime = 1.2f;
    public bool lastReload;
}
