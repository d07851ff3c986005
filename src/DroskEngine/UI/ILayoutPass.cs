namespace DroskEngine.UI;

/// <summary>UI components that place children or refresh visuals in each layout pass (before pointers and drawing).</summary>
internal interface ILayoutPass
{
    void OnLayout(UILayoutState state);
}

/// <summary>The canvas-group state at a point of the layout traversal.</summary>
internal readonly record struct UILayoutState(float alpha, bool interactable, bool blocksRaycasts);
