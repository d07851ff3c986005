/// <summary>Weapon positioning and zoom; the player reads its zoom-button mode and reload state.</summary>
public class Ironsights : Behaviour
{
    public enum zoomType
    {
        hold = 0,
        toggle = 1,
        both = 2,
    }

    public zoomType zoomMode = zoomType.both;
    public bool reloading;
}
