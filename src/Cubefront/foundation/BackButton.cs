/// <summary>
/// The stack of open popups. A release of the back key (Escape) runs the top popup's back action; the popup leaves
/// the stack itself when it hides. With no popup open only the tutorial reacts. The start-up object steps it once
/// per frame. Key-down handlers of the screens see the same stroke on its press.
/// </summary>
public static class BackButton
{
    private static readonly HostStatic<List<IPopup>> s_popup = new(() => new List<IPopup>());

    /// <summary>The open popups in the order they were opened; the last is the top.</summary>
    public static List<IPopup> popup => s_popup.Value;

    public static IPopup TopPopup => popup[^1];

    public static void Update()
    {
        if (Input.GetKeyUp(KeyCode.Escape)) Press();
    }

    public static void Press()
    {
        var stack = popup;
        // a popup dies with its scene only after hiding itself; a dead top entry is a popup that skipped that
        while (stack.Count > 0 && !Object.IsAlive(stack[^1]))
        {
            Debug.LogWarning("Back stack: dropped a destroyed popup from the top.");
            stack.RemoveAt(stack.Count - 1);
        }
        if (stack.Count > 0)
        {
            TopPopup.RemovePopup();
            return;
        }
        if (SceneManagement.IsLevel) return;
        if (SceneManagement.Name == "Tutorial")
        {
            var tutorial = Locator.Get<TutorialManager>();
            if (tutorial) tutorial!.SkipWithBackButton();
        }
    }

    /// <summary>Appends; no duplicate test.</summary>
    public static void AddPopup(IPopup popup) => BackButton.popup.Add(popup);

    /// <summary>Removes the first occurrence; nothing when it is not listed.</summary>
    public static void RemovePopup(IPopup popup)
    {
        var stack = BackButton.popup;
        int i = stack.FindIndex(p => ReferenceEquals(p, popup));
        if (i >= 0) stack.RemoveAt(i);
    }
}
