/// <summary>The continue dialog's choices; a fall mark makes the continue return the player to the start.</summary>
public class SaveLifeScript : Behaviour
{
    public bool m_FellDown;

    public void FallingDown()
    {
        m_FellDown = true;
    }
}
