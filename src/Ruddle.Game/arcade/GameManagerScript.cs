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
[ExecutionOrder(ExecutionOrders.StageController)]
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
    private readonly StageClock _clock = new();
    private readonly StageScoring _scoring = new();

    public static GameManagerScript? manager => ManagerSlot<GameManagerScript>.Instance;

    public StageConfiguration stageConfig { get; private set; } = null!;
    public Animator? characterAnimator { get; private set; }
    public Animator? stageClearCharacterAnimator { get; private set; }
    public AudioSource? audioSource { get; private set; }
    public bool sfxIsOn { get; private set; } = true;
    public float fallDistance { get; private set; } = -1f;
    public bool isGameOver { get; private set; }
    public bool isPaused { get; private set; } = true;
    public int score => _scoring.score;
    public float timeUntilTruckDeparts { get => _clock.timeUntilTruckDeparts; internal set => _clock.timeUntilTruckDeparts = value; }
    public int fullBinsLoaded { get => _clock.fullBinsLoaded; internal set => _clock.fullBinsLoaded = value; }
    public List<SceneObject> fallingRecyclingPieces { get; } = new();
    public float interval { get => _clock.interval; set => _clock.interval = value; }
    public float timeToNextTick => _clock.timeToNextTick;
    public int ticksToNextSpawn => _clock.ticksToNextSpawn;
    public int numberOfTruckloads { get; internal set; }
    public float intervalMultiplier => _clock.intervalMultiplier;
    public Dictionary<TrashType, int> materialReceivedCounts => _scoring.materialReceivedCounts;
    public int tickCounter => _clock.tickCounter;
    public float elapsedRealTime => _clock.elapsedRealTime;
    public float elapsedGameTime => _clock.elapsedGameTime;
    public bool firstTimeCompletingStage { get; set; }
    public int totalMissCount => _scoring.totalMissCount;
    public int totalCatchCount => _scoring.totalCatchCount;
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
    public int GetLevel() => _clock.level;
    public int currentPhase => _clock.phase;
    public int ticksPerLevel => stageConfig.ticksPerLevel;
    public float GetInterval() => _clock.tickInterval;
    public int GetTicksBetweenSpawns() => _clock.ticksBetweenSpawns;
    public SceneObject[] GetBins() => BinsInPlay();
    public bool getPaused() => (isPaused || isTempPaused) && !isGameOver;
    public bool pauseMenuUp() => isPaused;
    public bool getGameOver() => isGameOver;
    public int getScore() => score;
    public bool isTempPaused => _clock.isFrozen;
    public bool canCatchFallingTrash => _clock.isTruckWaiting || stageConfig.isCatchingFallingTrashEnabled;
    public int getNumReceived(TrashType trashType) => materialReceivedCounts.GetValueOrDefault(trashType);

    public void RegisterFallingRecycling(SceneObject piece) => fallingRecyclingPieces.Add(piece);
    public void UnregisterFallingRecycling(SceneObject piece) => fallingRecyclingPieces.Remove(piece);

    public int GetNextLayerNumber() => ++topLayer;

    public void UpdateRecycleBinPositions()
    {
        foreach (var bin in GetBins()) bin.GetComponent<RecycleBinMovement>()?.UpdateSnapPoints();
    }

    public void SetSuperSpeed(bool isOn) => _clock.SetSuperSpeed(isOn);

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
        sfxIsOn = RuddleGameSettings.areSoundEffectsEnabled;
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
        _clock.Restart();
        numberOfTruckloads = 0;
        _scoring.Restart();
        fallingRecyclingPieces.Clear();
        health = 0.75f;
        if (RuddleGameSettings.isBackgroundMusicEnabled) backgroundAudio?.Play();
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
            _scoring.Advance(dt);
            if (_clock.AdvanceTime(dt) && !IsStageCompletionCriteriaMet()) HandleTruckDeparture();
            _clock.AdvanceTickTimer(dt);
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
        if (_clock.TakeDueTick()) RunTick();
    }

    public bool IsPassiveGameOver() => StageScoring.IsOutOfTime(stageConfig, elapsedGameTime);

    public bool IsStageCompletionCriteriaMet() => _scoring.IsCleared(stageConfig, elapsedGameTime);

    private int TotalReceived() => _scoring.TotalReceived();

    public void RunTick()
    {
        if (spawnZone == null) return;
        var spawns = _clock.BeginTick();
        if (spawns)
        {
            foreach (var p in fallingRecyclingPieces)
            {
                if (!p.IsAlive) continue;
                var piece = p.GetComponent<TrashBehaviour>();
                if (piece != null) piece.ticksBeforeMovement = 0;
            }
            totalRecyclingPiecesSpawned += spawnZone.SpawnRecyclingPiecesByLevel(GetLevel());
            totalSpawnEvents++;
        }
        _clock.EndTick(spawns);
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
