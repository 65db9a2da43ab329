using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Shell;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

/// <summary>
/// Runs one arcade stage: reads the chosen stage, lays out columns and rows, dresses the scene, and every frame
/// advances the stage clocks and runs ticks that spawn pieces and let them fall.
/// </summary>
[ExecutionOrder(-1000)]
public sealed partial class GameManagerScript : Component
{
    /// <summary>Start-up ticks before giving up on a stage that never readies a piece.</summary>
    public const int MaxStartupTicks = 10_000;

    // Scene-set fields.
    public SpawnRecycling? spawnZone;
    public Animator? pauseMenuAnimator;
    public Animator? dangerAnimator;
    public ComboIndicator? comboIndicator;
    public MaterialReceivedIndicator? materialRecievedDisplay;
    /// <summary>The pops and floating points of catches and deliveries.</summary>
    public Displays.ScoreFloaters? scoreFloaters;
    public AudioSource? backgroundAudio;
    /// <summary>The stage's backdrop; a world sprite behind everything, so the pieces and bins draw over it.</summary>
    public SpriteRenderer? background;
    public AudioClip? errorSound;
    /// <summary>A piece falling past the bins; without it a miss sounds like a wrong bin.</summary>
    public AudioClip? missSound;
    /// <summary>The truck taking a bin.</summary>
    public AudioClip? deliverySound;
    /// <summary>The tick clock stopping under a second full bin.</summary>
    public AudioClip? freezeSound;
    public SceneObject? curiosityPanel;
    public SceneObject? goalArea;
    public PlaySound? collectionSound;
    public SceneObject[] tutorialRelatedObjects = [];
    public int initialRowCount = 8;
    public SceneObject? positioningBin;
    public SceneObject? stageClearPanel;
    public SceneObject? gameOverPanel;

    private readonly List<SceneObject> _tickWalk = new();
    private readonly float[] _columnOffsets = new float[4];
    private int _numRows;
    private float _timeSinceLastMistake = 100f;

    public static GameManagerScript? manager => ManagerSlot<GameManagerScript>.Instance;

    public StageConfiguration stageConfig { get; private set; } = null!;
    public Animator? characterAnimator { get; private set; }
    public Animator? stageClearCharacterAnimator { get; private set; }
    public AudioSource? audioSource { get; private set; }
    public bool sfxIsOn { get; private set; } = true;
    public float fallDistance { get; private set; } = -1f;
    public bool isGameOver { get; private set; }
    public bool isPaused { get; private set; } = true;
    public int score { get; private set; }
    public float timeUntilTruckDeparts { get; internal set; }
    public int fullBinsLoaded { get; internal set; }
    public List<SceneObject> fallingRecyclingPieces { get; } = new();
    public float interval { get; set; } = 1f;
    public float timeToNextTick { get; private set; }
    public int ticksToNextSpawn { get; private set; }
    public int numberOfTruckloads { get; internal set; }
    public float intervalMultiplier { get; private set; } = 1f;
    public Dictionary<TrashType, int> materialReceivedCounts { get; } = new();
    public int tickCounter { get; private set; }
    public float elapsedRealTime { get; private set; }
    public float elapsedGameTime { get; private set; }
    public bool firstTimeCompletingStage { get; set; }
    public int totalMissCount { get; private set; }
    public int totalCatchCount { get; private set; }
    public int totalRecyclingPiecesSpawned { get; private set; }
    public int totalSpawnEvents { get; private set; }
    public int topLayer { get; private set; } = -32768;

    /// <summary>Whether the stage ended as cleared; meaningful once <see cref="isGameOver"/>.</summary>
    public bool stageCleared { get; private set; }

    /// <summary>Set when the start-up ticks gave up without a piece ready to fall.</summary>
    public bool startupTicksExhausted { get; private set; }

    /// <summary>Health, 1 full; held as the character's "percentFull" parameter so its animations follow it.</summary>
    public float health
    {
        get => characterAnimator != null ? characterAnimator.GetFloat("percentFull") : 0f;
        private set => characterAnimator?.SetFloat("percentFull", value);
    }

    public int numRows
    {
        get => _numRows;
        set
        {
            _numRows = value;
            UpdateRecycleBinPositions();
        }
    }

    public float[] getColumnOffsets() => _columnOffsets;
    public int GetLevel() => (int)MathF.Floor(elapsedGameTime);
    public int currentPhase => stageConfig.PhaseForLevel(GetLevel());
    public int ticksPerLevel => stageConfig.ticksPerLevel;
    public float GetInterval() => stageConfig.IntervalBetweenTicksForLevel(GetLevel()) * intervalMultiplier;
    public int GetTicksBetweenSpawns() => stageConfig.TicksBetweenSpawnsForLevel(GetLevel());
    public SceneObject[] GetBins() => BinsInPlay();
    public bool getPaused() => (isPaused || isTempPaused) && !isGameOver;
    public bool pauseMenuUp() => isPaused;
    public bool getGameOver() => isGameOver;
    public int getScore() => score;
    public bool isTempPaused => timeUntilTruckDeparts > 0 && fullBinsLoaded > 1;
    public bool canCatchFallingTrash => (timeUntilTruckDeparts > 0 && fullBinsLoaded > 0) || stageConfig.isCatchingFallingTrashEnabled;
    public int getNumReceived(TrashType trashType) => materialReceivedCounts.GetValueOrDefault(trashType);

    public void RegisterFallingRecycling(SceneObject piece) => fallingRecyclingPieces.Add(piece);
    public void UnregisterFallingRecycling(SceneObject piece) => fallingRecyclingPieces.Remove(piece);

    public int GetNextLayerNumber() => ++topLayer;

    public void UpdateRecycleBinPositions()
    {
        foreach (var bin in GetBins()) bin.GetComponent<RecycleBinMovement>()?.UpdateSnapPoints();
    }

    public void SetSuperSpeed(bool isOn)
    {
        if (isOn)
        {
            timeToNextTick = 0;
            intervalMultiplier = 0.3f;
        }
        else
        {
            intervalMultiplier = 1f;
        }
    }

    protected override void Awake()
    {
        ManagerSlot<GameManagerScript>.Claim(this, ManagerPolicy.NewestTakesOver);
        BackgroundMusic.instance?.Stop();
        LayOutColumns();
        SetUpStage();
        MeasureRows();
        numRows = initialRowCount;
        var tree = gameObject.world?.FindWithTag("BackgroundTree");
        if (tree != null) Destroy(tree);
        audioSource = GetComponent<AudioSource>();
        sfxIsOn = Prefs.GetInt("SFXOn", 1) == 1;
        var hasTutorials = stageConfig.tutorialIdentifiers != null;
        curiosityPanel?.SetActive(!hasTutorials);
        isPaused = !hasTutorials;
    }

    protected override void OnDestroy() => ManagerSlot<GameManagerScript>.Release(this);

    private void LayOutColumns()
    {
        var cam = Camera.main;
        var left = cam != null ? cam.ScreenToWorldPoint(Vector2.Zero).X : -5.4f;
        var step = left * -2f / 5f;
        for (var i = 0; i < 4; i++) _columnOffsets[i] = left + step * (i + 1);
    }

    private void MeasureRows()
    {
        if (positioningBin != null && spawnZone != null && initialRowCount > 0)
        {
            fallDistance = (positioningBin.transform.position.Y + 0.4f - spawnZone.transform.position.Y) / initialRowCount;
        }
        if (positioningBin != null) Destroy(positioningBin);
    }

    protected override void Start()
    {
        BackgroundMusic.instance?.Stop();
        tickCounter = 0;
        elapsedRealTime = 0;
        elapsedGameTime = 0;
        ticksToNextSpawn = 0;
        numberOfTruckloads = 0;
        timeToNextTick = 0;
        score = 0;
        materialReceivedCounts.Clear();
        foreach (var t in new[] { TrashType.Paper, TrashType.Metal, TrashType.Glass, TrashType.Plastic, TrashType.Unknown }) materialReceivedCounts[t] = 0;
        fallingRecyclingPieces.Clear();
        health = 0.75f;
        if (Prefs.GetInt("BGMOn", 1) == 1) backgroundAudio?.Play();
        RunStartupTicks();
    }

    private void RunStartupTicks()
    {
        if (spawnZone == null) return;
        for (var i = 0; i < MaxStartupTicks; i++)
        {
            if (AnyPieceReady()) return;
            RunTick();
        }
        if (AnyPieceReady()) return;
        startupTicksExhausted = true;
        Log.Warn($"Stage {stageConfig.identifier} readied no piece in {MaxStartupTicks} start-up ticks; play starts without one.");
    }

    private bool AnyPieceReady()
    {
        foreach (var p in fallingRecyclingPieces)
        {
            if (!p.IsAlive) continue;
            var piece = p.GetComponent<TrashBehaviour>();
            if (piece != null && piece.ticksBeforeMovement <= 0) return true;
        }
        return false;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (!isGameOver && !isPaused)
        {
            _timeSinceLastMistake += dt;
            elapsedRealTime += dt;
            elapsedGameTime += dt / intervalMultiplier;
            if (timeUntilTruckDeparts > 0)
            {
                timeUntilTruckDeparts -= dt / intervalMultiplier;
                // Depart at zero too: a countdown landing exactly on 0 would otherwise never leave.
                if (timeUntilTruckDeparts <= 0)
                {
                    timeUntilTruckDeparts = 0;
                    if (!IsStageCompletionCriteriaMet()) HandleTruckDeparture();
                }
            }
            if (!isTempPaused) timeToNextTick -= dt;
        }
        if (isGameOver || isPaused || isTempPaused) return;
        if (IsStageCompletionCriteriaMet())
        {
            GameOver(true);
            return;
        }
        if (IsPassiveGameOver())
        {
            GameOver(false);
            return;
        }
        if (timeToNextTick < 0)
        {
            timeToNextTick = interval;
            RunTick();
        }
    }

    public bool IsPassiveGameOver() =>
        stageConfig.stageCompletionStat == StageCompletionStat.RecyclingDeliveredInThirtySeconds && elapsedGameTime >= 30f;

    public bool IsStageCompletionCriteriaMet()
    {
        var value = stageConfig.stageCompletionValue;
        return stageConfig.stageCompletionStat switch
        {
            StageCompletionStat.ElapsedTime => elapsedGameTime >= value,
            StageCompletionStat.RecyclingCaught => totalCatchCount >= value,
            StageCompletionStat.RecyclingDelivered or StageCompletionStat.RecyclingDeliveredInThirtySeconds => TotalReceived() >= value,
            _ => false,
        };
    }

    private int TotalReceived()
    {
        var sum = 0;
        foreach (var v in materialReceivedCounts.Values) sum += v;
        return sum;
    }

    public void RunTick()
    {
        if (spawnZone == null) return;
        timeToNextTick = GetInterval();
        if (ticksToNextSpawn == 0)
        {
            foreach (var p in fallingRecyclingPieces)
            {
                if (!p.IsAlive) continue;
                var piece = p.GetComponent<TrashBehaviour>();
                if (piece != null) piece.ticksBeforeMovement = 0;
            }
            totalRecyclingPiecesSpawned += spawnZone.SpawnRecyclingPiecesByLevel(GetLevel());
            totalSpawnEvents++;
            ticksToNextSpawn = GetTicksBetweenSpawns();
        }
        ticksToNextSpawn--;
        tickCounter++;
        _tickWalk.Clear();
        _tickWalk.AddRange(fallingRecyclingPieces);
        foreach (var p in _tickWalk)
        {
            if (!p.IsAlive) continue;
            p.GetComponent<TrashBehaviour>()?.UpdateRecyclingPiecePosition();
        }
        PruneDeadPieces();
    }

    /// <summary>Dead entries are skipped everywhere; dropping them keeps the registry bounded over long runs.</summary>
    private void PruneDeadPieces()
    {
        for (var i = fallingRecyclingPieces.Count - 1; i >= 0; i--)
        {
            if (!fallingRecyclingPieces[i].IsAlive) fallingRecyclingPieces.RemoveAt(i);
        }
    }
}
