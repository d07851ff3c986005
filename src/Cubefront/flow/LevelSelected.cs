/// <summary>One level-select platform; a press on its collider opens its mission panel.</summary>
public class LevelSelected : Behaviour
{
    public int level;
    public bool isLocked = true;
    public bool isSecondScreen;
    public bool isThirdScreen;
    public UIManager? UI;

    public void UnlockLevel() => isLocked = false;

    public bool GetState() => isLocked;

    public override void OnMouseDown() => SetLevelSelected();

    public void SetLevelSelected()
    {
        if (!Object.IsAlive(UI)) UI = UIManager.instance;
        // taps wait until the power-up offer is closed
        if (Object.IsAlive(UI) && UI!.m_PowerUpCanvas != null && UI.m_PowerUpCanvas.activeInHierarchy) return;
        var manager = NewLevelSelectManager.instance;
        if (Object.IsAlive(manager)) manager!.SetLevel(level, isSecondScreen, isThirdScreen);
    }

    public void SetLevelSelected(int levelToZoom)
    {
        var manager = NewLevelSelectManager.instance;
        if (Object.IsAlive(manager)) manager!.SetLevel(levelToZoom, isSecondScreen, isThirdScreen);
    }
}
