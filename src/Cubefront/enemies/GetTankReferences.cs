/*
 * Wires a tank to the player and the cube dropper in a single call to SetTankReferences, which no
 * lifecycle method here makes, so it has to come from a caller. A missing component is logged and
 * skipped, and the remaining references are still set.
 */
using System.Globalization;

/// <summary>On the tank's root: hands the brain (child 1) its player and the scene's cube dropper.</summary>
public class GetTankReferences : Behaviour
{
    public GetVelocity? _gv;
    public TankStateController? _tsc;
    public TankAIController? _taic;

    public void SetTankReferences()
    {
        _gv = GetComponent<GetVelocity>();
        // The brain is found by its place among the children, so reordering them breaks the
        // wiring.
        var brain = transform.childCount > 1 ? transform.GetChild(1) : null;
        _tsc = brain?.GetComponent<TankStateController>();
        _taic = brain?.GetComponent<TankAIController>();
        Debug.Log("Setting Tank References");

        var players = GameObject.FindGameObjectsWithTag("Player");
        for (int i = 0; i < players.Length; i++)
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "name: {0}, index: {1}", players[i].name, i));
        // a scene with one "Player" tag (the player prefab tags one object) uses that one
        var player = players.Length > 1 ? players[1] : players.Length == 1 ? players[0] : null;
        if (player == null)
        {
            Debug.LogWarning("GetTankReferences: no object tagged \"Player\"; the tank keeps its references.");
        }
        else
        {
            if (_gv != null) _gv.player = player.GetComponent<Rigidbody>();
            else Debug.Log("GetVelocity component not found");
            if (_tsc != null) _tsc.player = player;
            else Debug.Log("TankStateController component not found");
        }

        // Unlike the player, a dropper that is not found is still assigned, which clears the
        // brain's reference.
        var cubes = GameObject.Find("CubePickupManager")?.GetComponent<CubePickupManager>();
        if (_taic != null) _taic.CubeManager = cubes;
        else Debug.Log("Tank AI Controller component not found");
    }
}
