/*
 * Checks that animation data written as JSON loads by asset name and plays. Data fills a folder
 * with a clip, a controller and a menu scene whose components refer to the other two. One test
 * loads that scene and fires the controller's trigger; the other loads a clip with a missing field
 * and reads the logged error.
 */
using DroskEngine.Tests.Scenes;

namespace DroskEngine.Tests.Animations;

public class AnimationAssetTests
{
    /// <summary>
    /// The controller JSON names this class and its step field, so renaming either means changing
    /// that text as well.
    /// </summary>
    public sealed class ResultScoreCounter : StateMachineBehaviour
    {
        public int step;
    }

    /// <summary>
    /// The clip shrinks Frame's y scale from 1 to 0 over 0.5 s and has its OnClosed event at the
    /// very end.
    /// </summary>
    private static DataFolder Data() => new DataFolder("Menu")
        .Write("animation/PanelClose.anim.json", """
            { "length": 0.5, "wrapMode": "Once",
              "curves": [ { "path": "Frame", "type": "Transform", "property": "localScale.y", "keys": [[0, 1, 0, 0], [0.5, 0, 0, 0]] } ],
              "events": [ { "time": 0.5, "functionName": "OnClosed" } ] }
            """)
        .Write("animation/Panel.controller.json", """
            { "parameters": [ { "name": "CloseShieldTrigger", "type": "Trigger" } ],
              "layers": [ { "name": "Base Layer", "defaultState": "open",
                "states": [ { "name": "open" },
                            { "name": "closing", "clip": "animation/PanelClose", "behaviours": [ { "type": "ResultScoreCounter", "fields": { "step": 3 } } ] } ],
                "transitions": [ { "from": "Any State", "to": "closing", "conditions": [ { "parameter": "CloseShieldTrigger" } ] } ] } ] }
            """)
        .Scene("Menu", """
            [ { "id": 1, "name": "ShieldPanel", "components": [
                  { "id": 2, "type": "Animator", "fields": { "runtimeAnimatorController": { "asset": "animation/Panel" } } },
                  { "id": 3, "type": "Animation", "fields": { "playAutomatically": false, "clips": [ { "asset": "animation/PanelClose" } ] } } ],
                "children": [ { "id": 4, "name": "Frame" } ] } ]
            """);

    [Fact]
    public void SceneData_LoadsClipsAndControllersByName_AndTheyRun()
    {
        using var data = Data();
        using var host = data.Host();
        Assert.True(host.LoadSceneNow("Menu"));
        var panel = GameObject.Find("ShieldPanel")!;
        var animator = panel.GetComponent<Animator>()!;
        var animation = panel.GetComponent<Animation>()!;
        // Both components must share one loaded clip instance. states[1] is closing, the second
        // state in the file.
        Assert.Same(animation.GetClip("PanelClose"), animator.runtimeAnimatorController!.layers[0].states[1].clip);
        Assert.Equal(3, animator.GetBehaviour<ResultScoreCounter>()!.step);

        animator.SetTrigger("CloseShieldTrigger");
        // 40 frames are 0.67 s, past the end of the 0.5 s clip; it plays once, so Frame stays at
        // 0. The Animation component has playAutomatically off, which leaves the movement to the
        // trigger.
        host.Step("closing", 40);
        Assert.Equal(0f, panel.transform.Find("Frame")!.localScale.Y, 4);
        // the clip's end event fired once; nothing on the panel receives it
        Assert.Single(host.Log.Entries, e => e.Type == LogType.Warning && e.Text.Contains("OnClosed"));
    }

    [Fact]
    public void BrokenClipFile_IsALoadErrorNamingTheFile()
    {
        using var data = new DataFolder("Menu").Write("animation/Bad.anim.json", """{ "curves": [ { "type": "Transform" } ] }""");
        using var host = data.Host();
        // Announced before the load that logs the error.
        host.ExpectError("animation/Bad.anim.json");
        // A broken file gives null rather than an exception; the details, down to the curve's
        // index, are in the log.
        Assert.Null(host.Engine.Module<AssetModule>().Load("animation/Bad", typeof(AnimationClip)));
        Assert.Contains(host.Log.Entries, e => e.Text.Contains("animation/Bad.anim.json: curves[0]: 'property' is missing"));
    }
}
