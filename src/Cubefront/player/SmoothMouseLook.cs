/// <summary>The camera look component; the player switches it back on after a continue.</summary>
public class SmoothMouseLook : Behaviour
{
}
