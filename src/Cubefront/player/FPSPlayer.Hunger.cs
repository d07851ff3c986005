/// <summary>Hunger and thirst: each rises a point per interval and shows on its HUD texts.</summary>
public partial class FPSPlayer
{
    /// <summary>
    /// These two setters are the only part of the display that differs between the needs; with
    /// them, and with the fields passed by ref, hunger and thirst share the generic methods below.
    /// </summary>
    private static readonly Action<HungerText, float> s_showHunger = (text, points) => text.hungerGui = points;
    private static readonly Action<ThirstText, float> s_showThirst = (text, points) => text.thirstGui = points;

    public void UpdateHunger(float amount) =>
        _AddNeed(ref hungerPoints, maxHungerPoints, amount, ref lastHungerTime, hungerGuiObjInstance, s_showHunger);

    public void UpdateThirst(float amount) =>
        _AddNeed(ref thirstPoints, maxThirstPoints, amount, ref lastThirstTime, thirstGuiObjInstance, s_showThirst);

    private void _Hunger() => _NeedStep(ref hungerPoints, maxHungerPoints, hungerInterval, ref lastHungerTime,
        ref lastStarveTime, starveInterval, starveAmt, hungerGuiObjInstance, s_showHunger);

    private void _Thirst() => _NeedStep(ref thirstPoints, maxThirstPoints, thirstInterval, ref lastThirstTime,
        ref lastThirstDamTime, thirstDamInterval, thirstDamAmt, thirstGuiObjInstance, s_showThirst);

    private void _ShowHunger() => _ShowNeed(hungerGuiObjInstance, hungerPoints, s_showHunger);

    private void _ShowThirst() => _ShowNeed(thirstGuiObjInstance, thirstPoints, s_showThirst);

    private void _AddNeed<T>(ref float points, float max, float amount, ref float lastTime, GameObject? gui,
        Action<T, float> show) where T : Component
    {
        // A dead player's needs stay frozen, and neither the timer nor the HUD is touched.
        if (hitPoints <= 0f) return;
        points = MathF.Min(max, points + amount);
        _ShowNeed(gui, points, show);
        // Any change restarts the wait, so after eating or drinking a full interval passes before
        // the next point is added.
        lastTime = Time.time;
    }

    // A full need costs health every damage interval; starving or dying of thirst ends like any death.
    private void _NeedStep<T>(ref float points, float max, float interval, ref float lastTime, ref float lastDamageTime,
        float damageInterval, float damageAmt, GameObject? gui, Action<T, float> show) where T : Component
    {
        float now = Time.time;
        if (now > lastTime + interval) _AddNeed(ref points, max, 1f, ref lastTime, gui, show);
        // The exact comparison works because MathF.Min returns max itself once the sum reaches it.
        // Damage has its own timer, so it can follow a different interval from the points.
        if (points == max && now > lastDamageTime + damageInterval && hitPoints > 0f)
        {
            HealPlayer(damageAmt);
            _FlashBlood();
            timeLastDamaged = lastDamageTime = now;
            // hitPoints is read again because the HealPlayer call above may have used up the last
            // health; the check before it keeps Die from running again for a dead player.
            if (hitPoints <= 0f) Die();
        }
    }

    private static void _ShowNeed<T>(GameObject? gui, float points, Action<T, float> show) where T : Component
    {
        if (gui == null) return;
        var texts = gui.GetComponentsInChildren<T>(true);
        // Fills at most the first two texts, inactive ones included. Rounding affects only the
        // display: 42.4 points show as 42 while the field keeps its fraction.
        for (int i = 0; i < texts.Length && i < 2; i++) show(texts[i], Mathf.Round(points));
    }
}
