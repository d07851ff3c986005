// Temporary stand-ins for engine surface that other modules are still building; removed as each module lands.
#pragma warning disable CS1591

namespace DroskEngine
{
    public class AudioClip : Object
    {
        public float length;
    }

    public sealed class AudioSource : Behaviour
    {
        public AudioClip? clip;
        public float pitch = 1f;
        public float volume = 1f;
        public readonly List<(AudioClip clip, float volume)> shots = new();
        public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => shots.Add((clip, volumeScale));
        public bool isPlaying { get; private set; }
        public void Play() => isPlaying = true;
        public void Stop() => isPlaying = false;
        public static readonly System.Threading.ThreadLocal<List<(AudioClip clip, Vector3 at)>> pointPlays = new(() => new());
        public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f) => pointPlays.Value!.Add((clip, position));
    }

    public sealed class Camera : Behaviour
    {
        public static Camera? main => Object.FindObjectOfType<Camera>();
    }

    public static class Screen
    {
        public static int width => Engine.Current.Config.ScreenWidth;
        public static int height => Engine.Current.Config.ScreenHeight;
    }

    public class Sprite : Object { }

    public enum KeyCode { None, M = 77 }

    public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

    public struct Touch
    {
        public int fingerId;
        public Vector2 position;
        public Vector2 deltaPosition;
        public TouchPhase phase;
    }

    public static class Input
    {
        public sealed class Fake
        {
            public readonly HashSet<string> held = new();
            public readonly HashSet<string> down = new();
            public readonly Dictionary<string, float> axes = new();
            public readonly List<Touch> touches = new();
        }
        public static readonly System.Threading.ThreadLocal<Fake> fake = new(() => new());
        public static bool GetButton(string name) => fake.Value!.held.Contains(name);
        public static bool GetButtonDown(string name) => fake.Value!.down.Contains(name);
        public static float GetAxis(string name) => fake.Value!.axes.TryGetValue(name, out var v) ? v : 0f;
        public static float GetAxisRaw(string name) => GetAxis(name);
        public static bool GetKey(KeyCode key) => false;
        public static bool GetKeyDown(KeyCode key) => false;
        public static int touchCount => fake.Value!.touches.Count;
        public static Touch GetTouch(int i) => fake.Value!.touches[i];
    }

    public enum CursorLockMode { None, Locked, Confined }

    public static class Cursor
    {
        public static CursorLockMode lockState { get; set; }
        public static bool visible { get; set; } = true;
    }

    public sealed class VirtualAxis
    {
        public VirtualAxis(string name) { this.name = name; }
        public string name { get; }
        private float _value;
        public float GetValue => _value;
        public float GetValueRaw => _value;
        public void Update(float value) => _value = value;
        public void Remove() => VirtualInput.UnregisterAxis(name);
    }

    public static class VirtualInput
    {
        private static readonly System.Threading.ThreadLocal<Dictionary<string, VirtualAxis>> s_axes = new(() => new());
        private static readonly System.Threading.ThreadLocal<HashSet<string>> s_held = new(() => new());
        private static readonly System.Threading.ThreadLocal<HashSet<string>> s_down = new(() => new());
        public static void RegisterAxis(VirtualAxis axis) => s_axes.Value![axis.name] = axis;
        public static void UnregisterAxis(string name) => s_axes.Value!.Remove(name);
        public static bool AxisExists(string name) => s_axes.Value!.ContainsKey(name);
        public static float GetAxis(string name) => s_axes.Value!.TryGetValue(name, out var a) ? a.GetValue : 0f;
        public static float GetAxisRaw(string name) => GetAxis(name);
        public static bool GetButton(string name) => s_held.Value!.Contains(name);
        public static bool GetButtonDown(string name) => s_down.Value!.Contains(name);
        public static void SetButtonDown(string name) { s_held.Value!.Add(name); s_down.Value!.Add(name); }
        public static void SetButtonUp(string name) { s_held.Value!.Remove(name); s_down.Value!.Remove(name); }
        public static void ClearDowns() => s_down.Value!.Clear();
        public static void Reset() { s_axes.Value!.Clear(); s_held.Value!.Clear(); s_down.Value!.Clear(); }
    }

    public static class TouchControls
    {
        public static bool active { get; set; }
        public static bool GetButton(string name) => VirtualInput.GetButton(name);
        public static bool GetButtonDown(string name) => VirtualInput.GetButtonDown(name);
        public static float GetAxis(string name) => VirtualInput.GetAxis(name);
        public static float GetAxisRaw(string name) => VirtualInput.GetAxisRaw(name);
    }

    public class RectTransform : Transform { }
}

namespace DroskEngine.Events
{
    public sealed class PointerEventData
    {
        public int pointerId;
        public Vector2 position;
        public Vector2 delta;
        public Vector2 pressPosition;
    }

    public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }
    public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }
    public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }
    public interface IDragHandler { void OnDrag(PointerEventData eventData); }
}

namespace DroskEngine.UI
{
    public class Graphic : Behaviour
    {
        public Color color = new(1, 1, 1, 1);
        public bool raycastTarget = true;
    }

    public sealed class Text : Graphic
    {
        public string text = "";
    }

    public sealed class Image : Graphic
    {
        public Sprite? sprite;
    }

    public sealed class Slider : Behaviour
    {
        public float minValue;
        public float maxValue = 1;
        public float value;
    }

    public sealed class Button : Behaviour
    {
        public DroskEngine.Events.SceneEvent onClick = new();
    }
}

