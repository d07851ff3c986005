/// <summary>Tilts the drone's body one degree per frame while it takes off and flies, and brings it back level.</summary>
public class FlyingObjectAnimations : TiltAnimations
{
}
