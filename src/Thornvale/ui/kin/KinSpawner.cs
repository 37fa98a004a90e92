using System.Collections;
using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Puts a random few of the owned kin on the spots around the tree when the scene starts: as many as there are
/// spots, owned kin and places the current tree stage shows, whichever is fewest.
/// </summary>
public sealed class KinSpawner : Component
{
    // How much of a kin's picture its body fills across; the rest is margin.
    private const float BODY_SHARE = 0.7f;

    // Spots less than this apart in height stand on the same ground.
    private const float GROUND_BAND = 0.6f;

    private const float MAX_WANDER = 0.35f;

    private List<string> displaySlotData = [];
    private List<GameObject> spawnedKin = [];
    private KinConfiguration? kinConfig;
    private KinCollectionData? kinData;

    public string KinSortingLayerName { get; set; } = Layers.Kin;

    /// <summary>The places, in order. Left empty, the spots of the tree stage shown under this object are used.</summary>
    public List<Transform> SpawnPoints { get; set; } = [];

    /// <summary>Lets spawned kin stroll a little around their spot.</summary>
    public bool Wander { get; set; } = true;

    public IReadOnlyList<GameObject> SpawnedKin => spawnedKin;

    protected override void Awake()
    {
        displaySlotData = [];
        spawnedKin = [];
    }

    protected override void Start()
    {
        if (GameManager.Instance is not { IsRunning: true })
        {
            return;
        }

        kinConfig = KinManager.GetKinConfiguration();
        kinData = KinManager.GetKinCollectionData();
        if (SpawnPoints.Count > 0)
        {
            Init();
            return;
        }

        // The game manager plants the tree in its own first frame; its spots are there from the next.
        StartRoutine(CRSpawnOnTreeSpots());
    }

    private IEnumerator CRSpawnOnTreeSpots()
    {
        yield return null;
        if (GameObject.GetComponentInChildren<TreeStageAnchors>() is { } anchors)
        {
            SpawnPoints = anchors.KinSpots.Select(spot => spot.Transform).ToList();
        }

        Init();
    }

    public void Init()
    {
        var amount = GetSpawnLimit();
        if (amount <= 0)
        {
            return;
        }

        displaySlotData = PickKin(amount);
        SpawnCurrent();
        displaySlotData.Clear();
    }

    public int GetSpawnLimit()
    {
        var owned = kinData?.OwnedKin.Count ?? 0;
        var display = GameManager.Instance?.Container.CurrentTreeConfig?.DisplaySlots ?? 0u;
        return (int)Math.Min(Math.Min(SpawnPoints.Count, owned), display);
    }

    /// <summary><paramref name="amount"/> distinct owned kin, drawn one by one from those not yet drawn.</summary>
    public List<string> PickKin(int amount)
    {
        var random = new Random(Utils.GetTimestamp());
        var candidates = kinData is null ? [] : kinData.OwnedKin.Keys.ToList();
        var picked = new List<string>(amount);
        for (var i = 0; i < amount && candidates.Count > 0; i++)
        {
            var index = random.Next(0, candidates.Count);
            picked.Add(candidates[index]);
            candidates.RemoveAt(index);
        }

        return picked;
    }

    public void SpawnCurrent()
    {
        var picked = displaySlotData.ToList();
        for (var i = 0; i < picked.Count; i++)
        {
            SpawnKin(picked[i], i);
        }

        FitWandering();
    }

    /// <summary>
    /// Gives each strolling kin only the room between it and its neighbours on the same ground, so none walks into
    /// another; kin up on the branches stay where they were put.
    /// </summary>
    public void FitWandering()
    {
        for (var i = 0; i < spawnedKin.Count && i < SpawnPoints.Count; i++)
        {
            if (spawnedKin[i].GetComponent<KinWander>() is not { } wander)
            {
                continue;
            }

            var here = SpawnPoints[i].Position;
            var width = (spawnedKin[i].GetComponent<SpriteRenderer>()?.Size?.X ?? 1f) * BODY_SHARE;
            var room = float.MaxValue;
            for (var j = 0; j < spawnedKin.Count && j < SpawnPoints.Count; j++)
            {
                var there = SpawnPoints[j].Position;
                if (j != i && MathF.Abs(there.Y - here.Y) < GROUND_BAND)
                {
                    room = MathF.Min(room, MathF.Abs(there.X - here.X));
                }
            }

            var onBranch = here.Y - Transform.Position.Y > GROUND_BAND;
            wander.Range = onBranch ? 0f : Math.Clamp((room - width) / 2f, 0f, MAX_WANDER);
        }
    }

    public void SpawnKin(string typeId, int slotId)
    {
        if (slotId < 0 || slotId >= SpawnPoints.Count || kinConfig?.GetKinElement(typeId) is not { } row
            || !row.SpriteTemplate.TryResolve(out var template) || template is null)
        {
            return;
        }

        var point = SpawnPoints[slotId];
        var kin = GameObject.Instantiate(template, Transform);
        kin.Transform.Position = new Vector2(point.Position.X, point.Position.Y);
        kin.Transform.LocalRotation = 0f;
        kin.Transform.LocalScale = point.LocalScale;
        if (kin.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.SortingLayer = KinSortingLayerName;

            // Kin nearer the front (lower on the screen) are drawn over those behind them.
            renderer.OrderInLayer = (int)MathF.Round(-point.Position.Y * 10f);
        }

        AttachScripts(kin);
        displaySlotData.Add(typeId);
        spawnedKin.Add(kin);
    }

    public void Add(string typeId) => SpawnKin(typeId, spawnedKin.Count);

    public void Clear()
    {
        foreach (var kin in spawnedKin)
        {
            GameObject.Destroy(kin);
        }

        spawnedKin.Clear();
    }

    public void AttachScripts(GameObject kin)
    {
        kin.AddComponent<KinUI>();
        if (Wander)
        {
            kin.AddComponent<KinWander>();
        }
    }
}
