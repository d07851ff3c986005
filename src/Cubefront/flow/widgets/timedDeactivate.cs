/// <summary>Hides its object a set number of seconds after each enabling.</summary>
public class timedDeactivate : Behaviour
{
    public int time;

    public override void OnEnable()
    {
        Debug.Log("Start timer");
        CancelInvoke(nameof(_Deactivate));
        Invoke(nameof(_Deactivate), time);
    }

    private void _Deactivate() => gameObject.SetActive(false);
}
