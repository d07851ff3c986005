/// <summary>The kind of a weapon attachment; the member names are part of the attachment keys.</summary>
public enum WeaponAttachType
{
    None = 0,
    Muzzle = 1,
    Scope = 2,
    TargetSystem = 3,
    Other = 4,
}
