/*
 * Builds the UI hierarchy that loading tests need and keeps references to its parts. Build creates
 * everything inside one scene callback, wires the slider, label and tips into UILoading, hooks the
 * close event and steps the host once. Tests then read the returned fields, Shown and ShownTips to
 * follow the screen's state.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Foundation;

/// <summary>The persistent UI root with its hidden loading screen (bar 0..100, label, tips), as "Splash" holds it.</summary>
public sealed class LoadingScreen
{
    public UIManager root = null!;
    public UILoading loader = null!;
    public Slider bar = null!;
    public Text label = null!;
    public GameObject[] tips = Array.Empty<GameObject>();
    /// <summary>
    /// Receives "close" each time the loader raises onClose.
    /// </summary>
    public readonly List<string> events = new();

    public static LoadingScreen Build(HeadlessHost host, string scene = "Splash", int tipCount = 3)
    {
        var s = new LoadingScreen();
        host.BuildScene(scene, () =>
        {
            new GameObject("Locator").AddComponent<Locator>();
            var ui = new GameObject("UI");
            ui.AddComponent<Canvas>();
            s.root = ui.AddComponent<UIManager>();
            // the root's children 0 and 1 are the in-level and menu canvases, which level selects hide each frame
            Child(ui, "GameplayCanvas").SetActive(false);
            Child(ui, "MenuCanvas").SetActive(false);
            var screen = new GameObject("LoadingScreen");
            screen.transform.SetParent(ui.transform);
            // Deactivated before UILoading is added, so the screen starts hidden until something
            // shows it.
            screen.SetActive(false);
            s.loader = screen.AddComponent<UILoading>();
            s.bar = Child(screen, "Bar").AddComponent<Slider>();
            s.bar.maxValue = 100f;
            s.label = Child(screen, "Label").AddComponent<Text>();
            s.tips = Enumerable.Range(0, tipCount).Select(i =>
            {
                var tip = Child(screen, "Tip" + i);
                tip.SetActive(false);
                return tip;
            }).ToArray();
            s.loader.loadingBar = s.bar;
            s.loader.loadingLabel = s.label;
            s.loader.element = s.tips;
            s.root.loader = s.loader;
        }, buildIndex: 0);
        // The fields are already set here because BuildScene runs its callback before returning.
        s.loader.onClose.AddListener(() => s.events.Add("close"));
        host.Step();
        return s;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform);
        return go;
    }

    /// <summary>
    /// Reads the screen's own active flag, so an inactive parent does not change the answer.
    /// </summary>
    public bool Shown => loader.gameObject.activeSelf;

    /// <summary>
    /// Counts tips by their own flag, so a tip still counts while the screen around it is hidden.
    /// </summary>
    public int ShownTips => tips.Count(t => t.activeSelf);
}
