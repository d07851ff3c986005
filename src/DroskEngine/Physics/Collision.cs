namespace DroskEngine;

/// <summary>What a collision callback receives, seen from the receiver: the other collider and its body, and
/// the contacts of this step.</summary>
public class Collision
{
    private readonly ContactPoint[] _contacts;

    internal Collision(Collider other, ContactPoint[] contacts, Vector3 relativeVelocity, Vector3 impulse)
    {
        collider = other;
        _contacts = contacts;
        this.relativeVelocity = relativeVelocity;
        this.impulse = impulse;
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; }

    /// <summary>The other collider's attached body, or null.</summary>
    public Rigidbody? rigidbody => collider != null ? collider.attachedRigidbody : null;

    /// <summary>The other body's transform when it has a body, else the other collider's.</summary>
    public Transform transform => rigidbody is { } rb ? rb.transform : collider.transform;

    /// <summary>The other body's object when it has a body, else the other collider's.</summary>
    public GameObject gameObject => transform.gameObject;

    public int contactCount => _contacts.Length;

    /// <summary>A copy of the contacts.</summary>
    public ContactPoint[] contacts => (ContactPoint[])_contacts.Clone();

    public ContactPoint GetContact(int index)
    {
        if (index < 0 || index >= _contacts.Length)
            throw new ArgumentOutOfRangeException(nameof(index), $"Contact index {index} is out of range 0..{_contacts.Length - 1}.");
        return _contacts[index];
    }

    /// <summary>Velocity of the other body relative to the receiver's, before this step's solve (impact speed).</summary>
    public Vector3 relativeVelocity { get; }

    /// <summary>Total contact impulse of the step on the receiver (approximate).</summary>
    public Vector3 impulse { get; }
}
