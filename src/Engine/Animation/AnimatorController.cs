/*
 * Holds an animation state machine as authored data and turns it into index-based tables. Compile
 * walks each layer's nested groups, makes one StateNode for each state, and swaps the names of
 * parameters, target states and animated properties for array indices or direct references. Along
 * the way it throws on the first inconsistency it meets. The FindState overloads read the lookup
 * tables that Compile fills, so Compile has to run before them. The tables copy names and
 * positions out of the authored arrays, which is why those arrays must stay as they are
 * afterwards.
 */
namespace Gorehouse.Engine;

/// <summary>
/// A state machine asset: parameters and layers of states, groups, transitions and behaviours. Loaded
/// from a document { "type": "AnimatorController", "parameters": [...], "layers": [...] } or built in code;
/// it is checked and compiled on first use (or at load), after which it must not change.
/// </summary>
public sealed class AnimatorController
{
    public string name = "";
    /// <summary>The content path it was loaded from; null for one made in code.</summary>
    public string contentPath;
    public AnimatorControllerParameter[] parameters = Array.Empty<AnimatorControllerParameter>();
    public AnimatorControllerLayer[] layers = Array.Empty<AnimatorControllerLayer>();

    /// <summary>
    /// Set last by Compile, because its being non-null is what marks the controller as compiled.
    /// Holds the states of all layers, layer by layer in walk order.
    /// </summary>
    internal StateNode[] nodes;
    /// <summary>
    /// Indexed by layer; each entry is the state named by defaultState, or the layer's first walked
    /// state.
    /// </summary>
    internal StateNode[] defaultNodes;
    /// <summary>
    /// Flat list for all layers. A node's behaviours array holds indices into it, so states in one
    /// group refer to the same entry for the group's behaviour.
    /// </summary>
    internal StateBehaviour[] behaviourList;
    internal Dictionary<string, int> parameterIndex;
    internal Dictionary<string, int> layerIndex;
    /// <summary>
    /// The inverse of the slot numbering: slots[i] tells which path and property a clip's curve
    /// slot i drives. Sprite tracks are numbered separately, by path alone.
    /// </summary>
    internal (string path, AnimatedProperty property)[] slots;
    internal string[] spriteSlots;
    /// <summary>
    /// Merged over all layers for lookups with layer -1; the lowest layer that has a key wins.
    /// </summary>
    readonly Dictionary<string, StateNode> anyLayerByName = new();
    readonly Dictionary<int, StateNode> anyLayerByHash = new();
    Dictionary<string, StateNode>[] byName;
    Dictionary<int, StateNode>[] byHash;

    internal bool compiled => nodes != null;

    /// <summary>The state of the layer (or of the first layer that has it, for -1) by name, path in the layer or full path.</summary>
    internal StateNode FindState(string stateName, int layer)
    {
        // A null key would make the dictionary lookup throw, so a null name counts as not found.
        if (stateName == null)
            return null;
        if (layer < 0)
            return anyLayerByName.GetValueOrDefault(stateName);
        // Negative layers were handled above, so only the upper bound is left to test; a layer
        // past the end gives null.
        return layer < byName.Length ? byName[layer].GetValueOrDefault(stateName) : null;
    }

    /// <summary>
    /// Matches the hash of a full path ("Layer.Group.State") or of a short name. The path within
    /// the layer is not hashed on its own, so the hash of "Group.State" finds nothing through that
    /// path, though the same text works in the string overload.
    /// </summary>
    internal StateNode FindState(int hash, int layer)
    {
        if (layer < 0)
            return anyLayerByHash.GetValueOrDefault(hash);
        return layer < byHash.Length ? byHash[layer].GetValueOrDefault(hash) : null;
    }

    /// <summary>
    /// Checks the controller and builds its tables; throws an <see cref="InvalidOperationException"/> that
    /// names the layer, state and field at fault.
    /// </summary>
    public void Compile()
    {
        if (compiled)
            return;
        if (layers.Length == 0)
            throw new InvalidOperationException("a controller has at least one layer");
        var parameterTable = new Dictionary<string, int>();
        for (int i = 0; i < parameters.Length; i++)
            if (!parameterTable.TryAdd(parameters[i].name, i))
                throw new InvalidOperationException($"parameters[{i}]: the name \"{parameters[i].name}\" is used twice");
        var layerTable = new Dictionary<string, int>();
        // Unlike parameters, layers may share a name; the first one keeps it in the table.
        for (int i = 0; i < layers.Length; i++)
            layerTable.TryAdd(layers[i].name, i);

        var allNodes = new List<StateNode>();
        var behaviours = new List<StateBehaviour>();
        var slotTable = new Dictionary<(string, AnimatedProperty), int>();
        var spriteTable = new Dictionary<string, int>();
        // One BoundClip for each clip, shared by all states and layers that play it.
        var boundClips = new Dictionary<AnimationClip, BoundClip>();
        byName = new Dictionary<string, StateNode>[layers.Length];
        byHash = new Dictionary<int, StateNode>[layers.Length];
        var defaults = new StateNode[layers.Length];

        // Gives each curve and sprite track of a clip a slot number shared by the whole
        // controller, so clips that animate the same property meet in the same slot.
        BoundClip Bind(AnimationClip clip)
        {
            if (boundClips.TryGetValue(clip, out var bound))
                return bound;
            bound = new BoundClip
            {
                clip = clip,
                curveSlots = new int[clip.curves.Length],
                startValues = new float[clip.curves.Length],
                spriteSlots = new int[clip.sprites.Length],
            };
            for (int i = 0; i < clip.curves.Length; i++)
            {
                var c = clip.curves[i];
                var key = (c.path ?? "", c.property);
                // The count is read before the new key is stored, so slots run 0, 1, 2 without
                // gaps. If one clip animates A and B and the next B and C, they get slots 0, 1 and
                // 1, 2, and three slots exist in total.
                if (!slotTable.TryGetValue(key, out int slot))
                    slotTable[key] = slot = slotTable.Count;
                bound.curveSlots[i] = slot;
                bound.startValues[i] = c.curve.Evaluate(0f);
            }
            for (int i = 0; i < clip.sprites.Length; i++)
            {
                var path = clip.sprites[i].path ?? "";
                if (!spriteTable.TryGetValue(path, out int slot))
                    spriteTable[path] = slot = spriteTable.Count;
                bound.spriteSlots[i] = slot;
            }
            boundClips[clip] = bound;
            return bound;
        }

        // Resolves a parameter name to its index in parameters, and throws with the given location
        // if it is missing or its type is not among those allowed.
        int Parameter(string parameterName, string where, params AnimatorControllerParameterType[] types)
        {
            if (!parameterTable.TryGetValue(parameterName ?? "", out int p))
                throw new InvalidOperationException($"{where}: no parameter \"{parameterName}\"");
            if (!types.Contains(parameters[p].type))
                throw new InvalidOperationException($"{where}: \"{parameterName}\" is a {parameters[p].type}, not a {string.Join(" or ", types)}");
            return p;
        }

        for (int l = 0; l < layers.Length; l++)
        {
            var layer = layers[l];
            byName[l] = new Dictionary<string, StateNode>();
            byHash[l] = new Dictionary<int, StateNode>();
            var layerNodes = new List<StateNode>();
            // Works as a stack of behaviour indices for the layer and the groups around the
            // current position in the walk.
            var enclosing = new List<int>();

            // Visits the states of one level before going down into its groups, depth first. The
            // prefix carries the group path with a trailing dot, for example "Move.Fast.".
            void Walk(string prefix, AnimatorState[] states, AnimatorStateGroup[] groups, StateBehaviour[] own)
            {
                int mark = enclosing.Count;
                foreach (var b in own ?? Array.Empty<StateBehaviour>())
                {
                    enclosing.Add(behaviours.Count);
                    behaviours.Add(b);
                }
                foreach (var s in states ?? Array.Empty<AnimatorState>())
                {
                    string inLayer = prefix + s.name;
                    string where = $"layer \"{layer.name}\", state \"{inLayer}\"";
                    if (string.IsNullOrEmpty(s.name))
                        throw new InvalidOperationException($"layer \"{layer.name}\": a state has no name");
                    var node = new StateNode
                    {
                        state = s,
                        layer = l,
                        name = s.name,
                        pathInLayer = inLayer,
                        fullPath = layer.name + "." + inLayer,
                        shortNameHash = Animator.StringToHash(s.name),
                        tagHash = string.IsNullOrEmpty(s.tag) ? 0 : Animator.StringToHash(s.tag),
                    };
                    node.fullPathHash = Animator.StringToHash(node.fullPath);
                    // Only paths are in the table at this stage, so a clash here means two states
                    // with the same path, not a short name that happens to match.
                    if (!byName[l].TryAdd(inLayer, node))
                        throw new InvalidOperationException($"{where}: the layer has two states with this path");
                    // A blend with motions takes precedence over a single clip; an empty blend
                    // falls through to the clip. A state with neither is accepted.
                    if (s.blend != null && s.blend.motions.Length > 0)
                    {
                        node.blendParameter = Parameter(s.blend.parameter, where + ", blend", AnimatorControllerParameterType.Float);
                        var motions = s.blend.motions;
                        for (int i = 0; i < motions.Length; i++)
                        {
                            if (motions[i].clip == null)
                                throw new InvalidOperationException($"{where}, blend motions[{i}]: no clip");
                            // Equal neighbours pass: 0, 0.5, 0.5, 1 is accepted, while 0, 1, 0.5
                            // throws at motions[2].
                            if (i > 0 && motions[i].threshold < motions[i - 1].threshold)
                                throw new InvalidOperationException($"{where}, blend motions[{i}]: thresholds must rise");
                        }
                        node.clips = motions.Select(m => Bind(m.clip)).ToArray();
                        node.thresholds = motions.Select(m => m.threshold).ToArray();
                    }
                    else if (s.clip != null)
                        node.clips = new[] { Bind(s.clip) };
                    if (!string.IsNullOrEmpty(s.speedParameter))
                        node.speedParameter = Parameter(s.speedParameter, where + ", speedParameter", AnimatorControllerParameterType.Float);
                    // Copies the stack, since it changes as the walk goes on. The order is layer,
                    // outer group, inner group, then the state's own behaviours.
                    var list = new List<int>(enclosing);
                    foreach (var b in s.behaviours ?? Array.Empty<StateBehaviour>())
                    {
                        list.Add(behaviours.Count);
                        behaviours.Add(b);
                    }
                    node.behaviours = list.ToArray();
                    layerNodes.Add(node);
                    allNodes.Add(node);
                }
                foreach (var g in groups ?? Array.Empty<AnimatorStateGroup>())
                    Walk(prefix + g.name + ".", g.states, g.groups, g.behaviours);
                // Drops this level's entries so that sibling groups don't inherit them.
                enclosing.RemoveRange(mark, enclosing.Count - mark);
            }

            Walk("", layer.states, layer.groups, layer.behaviours);
            if (layerNodes.Count == 0)
                throw new InvalidOperationException($"layer \"{layer.name}\" has no states");
            // Short names after paths, so a path always wins over another state's short name.
            foreach (var node in layerNodes)
                byName[l].TryAdd(node.name, node);
            // Full paths go in after short names in the name table, but before them in the hash
            // table, so there a full path wins a clash.
            foreach (var node in layerNodes)
            {
                byName[l].TryAdd(node.fullPath, node);
                byHash[l].TryAdd(node.fullPathHash, node);
            }
            foreach (var node in layerNodes)
                byHash[l].TryAdd(node.shortNameHash, node);

            // Without a defaultState this is the first state at the top level, or the first one
            // found in the groups if the top level has none.
            defaults[l] = string.IsNullOrEmpty(layer.defaultState) ? layerNodes[0]
                : byName[l].GetValueOrDefault(layer.defaultState)
                  ?? throw new InvalidOperationException($"layer \"{layer.name}\", defaultState: no state \"{layer.defaultState}\"");

            // Runs after the layer's name table is complete, so a transition can point to a state
            // declared later. Targets may be given as path, short name or full path, but only
            // within the same layer.
            foreach (var node in layerNodes)
            {
                var transitions = node.state.transitions ?? Array.Empty<AnimatorStateTransition>();
                node.targets = new StateNode[transitions.Length];
                node.conditionParameters = new int[transitions.Length][];
                for (int t = 0; t < transitions.Length; t++)
                {
                    string where = $"layer \"{layer.name}\", state \"{node.pathInLayer}\", transitions[{t}]";
                    node.targets[t] = byName[l].GetValueOrDefault(transitions[t].to ?? "")
                                      ?? throw new InvalidOperationException($"{where}: no state \"{transitions[t].to}\" in the layer");
                    var conditions = transitions[t].conditions ?? Array.Empty<AnimatorCondition>();
                    node.conditionParameters[t] = new int[conditions.Length];
                    // If and IfNot need a bool or trigger, and the comparing modes a float or int.
                    // The indices line up with the transitions and their conditions.
                    for (int c = 0; c < conditions.Length; c++)
                        node.conditionParameters[t][c] = conditions[c].mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot
                            ? Parameter(conditions[c].parameter, $"{where}, conditions[{c}]", AnimatorControllerParameterType.Bool, AnimatorControllerParameterType.Trigger)
                            : Parameter(conditions[c].parameter, $"{where}, conditions[{c}]", AnimatorControllerParameterType.Float, AnimatorControllerParameterType.Int);
                }
            }
        }

        // Reached only when every layer has passed its checks, so a failed Compile leaves the
        // merged tables empty and the controller uncompiled.
        for (int l = 0; l < layers.Length; l++)
        {
            foreach (var (key, node) in byName[l])
                anyLayerByName.TryAdd(key, node);
            foreach (var (key, node) in byHash[l])
                anyLayerByHash.TryAdd(key, node);
        }

        parameterIndex = parameterTable;
        layerIndex = layerTable;
        behaviourList = behaviours.ToArray();
        slots = new (string, AnimatedProperty)[slotTable.Count];
        foreach (var (key, slot) in slotTable)
            slots[slot] = key;
        spriteSlots = new string[spriteTable.Count];
        foreach (var (key, slot) in spriteTable)
            spriteSlots[slot] = key;
        defaultNodes = defaults;
        nodes = allNodes.ToArray();
    }
}
