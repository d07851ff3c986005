/// <summary>The one-degree-per-frame body tilts shared by the helicopter and the drone, and their levelling.</summary>
internal static class TiltAngles
{
    /// <summary>Pitch 0, 1, 2 … up to <paramref name="degrees"/>, keeping the current turn and roll.</summary>
    public static IEnumerator Front(Func<Transform?> body, float degrees)
    {
        int c = 0;
        while (true)
        {
            var t = body();
            if (t == null) yield break;
            var e = t.eulerAngles;
            t.eulerAngles = new Vector3(c, e.Y, e.Z);
            if (c >= degrees) yield break;
            c++;
            yield return new WaitForEndOfFrame();
        }
    }

    /// <summary>Pitch 360, 359 … down to 360 minus <paramref name="degrees"/>, with the turn and roll taken at the start.</summary>
    public static IEnumerator Back(Func<Transform?> body, float degrees)
    {
        var t0 = body();
        if (t0 == null) yield break;
        var start = t0.eulerAngles;
        int c = 360;
        while (true)
        {
            var t = body();
            if (t == null) yield break;
            t.eulerAngles = new Vector3(c, start.Y, start.Z);
            if (c <= 360 - degrees) yield break;
            c--;
            yield return new WaitForEndOfFrame();
        }
    }

    /// <summary>Roll 0, 1 … up to <paramref name="degrees"/> (left) or 360 down to 360 minus it (right).</summary>
    public static IEnumerator Side(Func<Transform?> body, float degrees, bool left)
    {
        int c = left ? 0 : 360;
        while (true)
        {
            var t = body();
            if (t == null) yield break;
            var e = t.eulerAngles;
            t.eulerAngles = new Vector3(e.X, e.Y, c);
            if (left ? c >= degrees : c <= 360 - degrees) yield break;
            c += left ? 1 : -1;
            yield return new WaitForEndOfFrame();
        }
    }

    /// <summary>One levelling step; true once pitch and roll are both done.</summary>
    public static bool LevelStep(Transform t, bool front, bool back, bool left, bool right, ref bool xDone, ref bool zDone)
    {
        var e = t.eulerAngles;
        float x = _Toward(e.X, front, back, ref xDone);
        float z = _Toward(e.Z, left, right, ref zDone);
        t.eulerAngles = new Vector3(x, e.Y, z);
        return xDone && zDone;
    }

    private static float _Toward(float a, bool down, bool up, ref bool done)
    {
        if (a > 1f && down) return a - 1f;
        if (a > 1f && up) return a + 1f;
        done = true;
        return 0f;
    }
}
