/// <summary>A hanging prop that falls when hit; shots and blasts reach it through <see cref="ApplyDamage"/>.</summary>
public class AppleFall : Behaviour
{
    public void ApplyDamage(float damage)
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = false;
    }
}
