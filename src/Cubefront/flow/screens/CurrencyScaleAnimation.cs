/// <summary>Plays the balance's pop clip when the object is created.</summary>
public class CurrencyScaleAnimation : Behaviour
{
    public override void Awake()
    {
        var animation = GetComponent<Animation>();
        if (animation != null) animation.Play("CubesAmount");
    }
}
