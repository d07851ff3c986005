// Temporary stand-ins for foundation types that another branch is building; removed when they land.
#pragma warning disable CS1591
using DroskEngine.Events;

/// <summary>
/// A registry that finds components by type, so scripts can reach shared ones without a scene
/// reference. The list behind it is created on first use, so a lookup before anything was added
/// finds an empty list and returns null.
/// </summary>
public class Locator : Behaviour
{
    private static readonly EngineLocal<List<Component>> s_services = new();
    private static List<Component> S => s_services.Value ??= new();
    public static void Add<T>(T component, bool overwrite = false) where T : Component
    {
        // Entries that compare equal to null are dropped on every Add, so the list does not fill
        // up with them; Get skips any that appear in between.
        S.RemoveAll(c => c == null);
        S.Add(component);
    }
    /// <summary>
    /// The runtime type must equal T exactly, so a component registered as a subclass is not found
    /// through its base type. With several matches the earliest added one is returned.
    /// </summary>
    public static T? Get<T>() where T : Component =>
        S.FirstOrDefault(c => c != null && c.GetType() == typeof(T)) as T;
    public static void PrintAllServices(Object requestedBy) { }
}

public static class Data
{
    private sealed class Store { public Vector3 spawn; public Quaternion rot = Quaternion.Identity; }
    private static readonly EngineLocal<Store> s_store = new();
    /// <summary>
    /// Created on first use: until a spawn point is set, reads give the zero vector and the
    /// identity rotation.
    /// </summary>
    private static Store S => s_store.Value ??= new();
    public static void PlayerSpawnPoint(Vector3 position) => S.spawn = position;
    public static Vector3 PlayerSpawnPoint() => S.spawn;
    public static void PlayerSpawnRotation(Quaternion rotation) => S.rot = rotation;
    public static Quaternion PlayerSpawnRotation() => S.rot;
}

public static class SceneManagement
{
    public static string Name => DroskEngine.SceneManagement.SceneManager.GetActiveScene().name;
    public static bool IsLevel
    {
        get
        {
            string n = Name;
            // Guards the read of the sixth character below: "Level3" is just long enough.
            if (n.Length < 6) return false;
            if (n.Contains("LevelExt", StringComparison.Ordinal)) return true;
            return char.IsDigit(n[5]);
        }
    }
    /// <summary>
    /// Gives -1 outside levels, so callers must check before using it as an index.
    /// </summary>
    public static int LevelIndex
    {
        get
        {
            if (!IsLevel) return -1;
            string n = Name;
            // Skips nine characters, the eight of "LevelExt" and one separator, and numbers these
            // levels after the first six: "LevelExt_2" gives 2 + 6 = 8.
            if (n.Contains("LevelExt", StringComparison.Ordinal)) return int.Parse(n.Substring(9), System.Globalization.CultureInfo.InvariantCulture) + 6;
            return n[5] - '0';
        }
    }
    public static bool IsTutorial => Name == "Tutorial";
}

public class LevelLoadFade : Behaviour
{
    public int calls;
    public bool lastFadeIn;
    public void FadeAndLoadLevel(Color color, float fadeLength, bool fadeIn)
    {
        calls++;
        lastFadeIn = fadeIn;
    }
}

public class UIButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public bool m_Status;
    public virtual void OnPointerDown(PointerEventData eventData) => m_Status = true;
    public virtual void OnPointerUp(PointerEventData eventData) => m_Status = false;
    /// <summary>
    /// Sliding off a held button releases it, even though no pointer-up came first.
    /// </summary>
    public virtual void OnPointerExit(PointerEventData eventData) => m_Status = false;
    /// <summary>
    /// Goes through the virtual handler, so a subclass override runs as it would for a real press.
    /// </summary>
    public void FakeDown() => OnPointerDown(new PointerEventData());
    public void FakeUp() => OnPointerUp(new PointerEventData());
}
