/*
 * Holds the plain data that an Animator reads: parameters, and per layer the states and the
 * transitions between them. The parts refer to each other by position within a layer (from, to,
 * defaultState) and to parameters by name, so reordering or removing states means updating those
 * indices.
 */
namespace DroskEngine;

/// <summary>
/// A state machine asset ("*.controller.json"): parameters, and layers of states with clips and transitions.
/// Shared by every animator using it; the run-time state lives in each <see cref="Animator"/>.
/// </summary>
public sealed class AnimatorController : Object
{
    internal enum ParameterType { Float = 1, Int = 3, Bool = 4, Trigger = 9 }

    internal enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

    internal sealed class Parameter
    {
        public string name = "";
        public ParameterType type;
        /// <summary>
        /// Not read for triggers, which start cleared.
        /// </summary>
        public float defaultValue;
    }

    internal sealed class Condition
    {
        public string parameter = "";
        public ConditionMode mode;
        /// <summary>
        /// Compared by the last four modes; If and IfNot test for nonzero and zero.
        /// </summary>
        public float threshold;
    }

    internal sealed class Transition
    {
        public int from = -1;          // −1: from any state
        public int to;
        public readonly List<Condition> conditions = new();
        public bool hasExitTime;
        /// <summary>
        /// In lengths of the source state, so 1 is one full pass.
        /// </summary>
        public float exitTime = 1f;
        /// <summary>
        /// Seconds; at 0 the switch completes at once.
        /// </summary>
        public float duration;
    }

    internal sealed class BehaviourData
    {
        public Type type = null!;
        public readonly List<(string field, System.Text.Json.JsonElement value)> fields = new();
    }

    internal sealed class State
    {
        public string name = "";
        public AnimationClip? clip;
        public float speed = 1f;
        public bool loop;
        public readonly List<BehaviourData> behaviours = new();
    }

    internal sealed class Layer
    {
        public string name = "";
        /// <summary>
        /// Not read for the first layer.
        /// </summary>
        public float weight = 1f;
        public int defaultState;
        public readonly List<State> states = new();
        public readonly List<Transition> transitions = new();

        /// <summary>
        /// Case-sensitive; with duplicate names the first state is found.
        /// </summary>
        public int IndexOf(string state)
        {
            for (int i = 0; i < states.Count; i++)
                if (states[i].name == state) return i;
            return -1;
        }
    }

    internal readonly List<Parameter> parameters = new();
    internal readonly List<Layer> layers = new();
}
