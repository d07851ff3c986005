/*
 * Stores on-screen controls by case-sensitive name for VirtualInput to read and write, while
 * InputState.Poll calls BeginFrame. Registering links an entry back to this registry, and
 * replacing or unregistering it clears the link, which the entry's own Remove relies on.
 */
namespace DroskEngine;

/// <summary>The named virtual axes and buttons of one engine.</summary>
internal sealed class VirtualRegistry
{
    internal readonly Dictionary<string, VirtualAxis> axes = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, VirtualButton> buttons = new(StringComparer.Ordinal);

    /// <summary>Step 1: down and up flags set since the last poll end here.</summary>
    internal void BeginFrame()
    {
        // Ends only the edges; a pressed button stays held until Released.
        foreach (var b in buttons.Values) b.ClearEdges();
    }

    internal void Register(VirtualAxis axis)
    {
        // Registering the same object again is no conflict, so it neither warns nor loses its
        // link.
        if (axes.TryGetValue(axis.name, out var old) && old != axis)
        {
            Debug.LogWarning($"A virtual axis named '{axis.name}' was already registered; the new one replaces it.");
            old.registry = null;
        }
        axes[axis.name] = axis;
        axis.registry = this;
    }

    internal void Register(VirtualButton button)
    {
        if (buttons.TryGetValue(button.name, out var old) && old != button)
        {
            Debug.LogWarning($"A virtual button named '{button.name}' was already registered; the new one replaces it.");
            // Detached, the replaced button's later Remove does nothing.
            old.registry = null;
        }
        buttons[button.name] = button;
        button.registry = this;
    }

    internal void UnregisterAxis(string name)
    {
        // An unknown name changes nothing.
        if (axes.Remove(name, out var a)) a.registry = null;
    }

    internal void UnregisterButton(string name)
    {
        if (buttons.Remove(name, out var b)) b.registry = null;
    }
}
