/// <summary>
/// Carries a shot's or a blast's damage from a struck collider to its vehicle: an object with its own
/// <see cref="Stats"/> is an ordinary enemy and is left alone; otherwise the first vehicle damage component on the
/// object or its parents takes the damage as a whole number.
/// </summary>
public static class VehicleDamageRelay
{
    /// <summary>Answers whether a vehicle took the damage.</summary>
    public static bool Send(GameObject? target, float damage)
    {
        if (target == null || target.GetComponent<Stats>() != null) return false;
        var vehicle = target.GetComponentInParent<IVehicleDamage>();
        if (vehicle == null) return false;
        // a blast's falloff gives fractions; the vehicles count whole points
        vehicle.ApplyDamage((int)damage);
        return true;
    }
}
