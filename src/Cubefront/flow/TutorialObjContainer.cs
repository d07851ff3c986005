/// <summary>An object and the active state it should take.</summary>
[Serializable]
public class TutorialObjContainer
{
    public GameObject? Obj;
    public bool bEnable;

    public void Toggle()
    {
        if (Obj != null) Obj.SetActive(bEnable);
    }
}
