/// <summary>A button that proves it was pressed.</summary>
public class TestButtonScript : Behaviour
{
    public void TestButton() => Debug.Log("BUTTON WORKS");
}
