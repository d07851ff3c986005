/// <summary>The detection grid: nine trigger cells around the test player that report what stands next to it.</summary>
public partial class AIPlayer
{
    [NonSerialized] public GameObject?[] gridObjects = new GameObject?[9];
    [NonSerialized] public GameObject?[] detectionArray = new GameObject?[9];
    [NonSerialized] public GameObject? GridPivot;

    // Everything still inside each cell, in order of entry; the cell shows the latest one.
    private readonly List<GameObject>[] _occupants = Enumerable.Range(0, 9).Select(_ => new List<GameObject>()).ToArray();

    public void createColliderGrid()
    {
        GridPivot = new GameObject("Grid");
        GridPivot.transform.position = Vector3.Zero;
        GridPivot.transform.SetParent(transform, true);
        for (int i = 0; i < 9; i++)
        {
            var cell = new GameObject("gridOBJ" + i);
            var box = cell.AddComponent<BoxCollider>()!;
            box.isTrigger = true;
            box.size = new Vector3(gridSize, 2f, gridSize);
            var body = cell.AddComponent<Rigidbody>()!;
            body.useGravity = false;
            body.isKinematic = true;
            body.constraints = RigidbodyConstraints.FreezeAll;
            cell.AddComponent<GridObjectController>();
            cell.transform.position = GridPivot.transform.position + new Vector3(gridX[i] * gridSize, 0f, gridZ[i] * gridSize);
            cell.transform.SetParent(GridPivot.transform, true);
            cell.layer = Layers.IgnoreRaycast;
            gridObjects[i] = cell;
            Debug.Log($"<color=green><b>Grid Object {cell.name} created</b></color>");
        }
    }

    /// <summary>A collider entered or left cell <paramref name="index"/>; out-of-range cells are ignored.</summary>
    internal void GridContact(int index, GameObject? other, bool entered)
    {
        if (index < 0 || index >= _occupants.Length) return;
        var inside = _occupants[index];
        if (other is not null)
        {
            inside.Remove(other);
            if (entered) inside.Add(other);
        }
        inside.RemoveAll(o => !Object.IsAlive(o));
        detectionArray[index] = inside.Count > 0 ? inside[^1] : null;
        OnDetectionArrayFireTimer = _occupants.Any(c => c.Any(o => Object.IsAlive(o) && o.tag.Contains("Enemy", StringComparison.Ordinal)));
    }
}
