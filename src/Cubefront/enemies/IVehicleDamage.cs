/// <summary>
/// The integer damage entry of a vehicle (tank, drone, helicopter). Each vehicle applies it by its own rules; the
/// player's hits reach it through <see cref="VehicleDamageRelay"/>.
/// </summary>
public interface IVehicleDamage
{
    void ApplyDamage(int damage);
}
