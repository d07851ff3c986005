/// <summary>Points at the tutorial's targets one after another; hides itself when they are all gone.</summary>
public class TutorialArrow : Behaviour
{
    public Transform?[] ObjectsToPointAt = Array.Empty<Transform?>();
    public int CurObj;

    public override void Update()
    {
        if (CurObj < ObjectsToPointAt.Length && Object.IsAlive(ObjectsToPointAt[CurObj]) && ObjectsToPointAt[CurObj]!.gameObject.activeInHierarchy)
        {
            transform.LookAt(ObjectsToPointAt[CurObj]!);
            return;
        }
        CurObj++;
        if (CurObj >= ObjectsToPointAt.Length) gameObject.SetActive(false);
    }
}
