/// <summary>Notes left in a scene; no behaviour.</summary>
public class README : Behaviour
{
}
