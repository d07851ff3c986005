namespace DroskEngine;

/// <summary>Alpha, interactivity and raycast blocking for a whole subtree (multiplied / combined with groups above).</summary>
public class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;
}
