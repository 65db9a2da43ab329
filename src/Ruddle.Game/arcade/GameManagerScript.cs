using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Navigation;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

/// <summary>
/// Runs one arcade stage: reads the chosen stage, lays out columns and rows, dresses the scene, and every frame
/// advances the stage clocks and runs ticks that spawn pieces and let them fall. Partial: the end of a stage (end
/// panels, saving, leaving) is a half of its own. Its rules are the plain classes <see cref="StageClock"/> and
/// <see cref="StageScoring"/>.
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
    [Cloned] private int _numRows;
    private readonly StageClock _clock = new();
    private readonly StageScoring _scoring = new();
    private readonly StageStatusText _statusText = new();
    private readonly BinRegistry _bins = new();

    public static GameManagerScript? manager => ManagerSlot<GameManagerScript>.Instance;

    [field: Cloned] public StageConfiguration stageConfig { get; private set; } = null!;
    [field: Cloned] public Animator? characterAnimator { get; private set; }
    [field: Cloned] public Animator? stageClearCharacterAnimator { get; private set; }
    [field: Cloned] public AudioSource? audioSource { get; private set; }
    [field: Cloned] public bool sfxIsOn { get; private set; } = true;
    [field: Cloned] public float fallDistance { get; private set; } = -1f;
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
    [field: Cloned] public int topLayer { get; private set; } = -32768;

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
    /// <summary>The live, active bins in the order they were made; the same array until that changes.</summary>
    public SceneObject[] GetBins() => _bins.InPlay();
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

    /// <summary>The stage to play: a custom stage under test when its JSON is stored and valid, else the chosen catalogue stage.</summary>
    public static StageConfiguration ChosenStage()
    {
        var custom = Prefs.GetString(NavigationKeys.CustomStageJSON, "");
        if (custom.Length > 0)
        {
            if (StageConfiguration.TryFromJSON(custom, out var parsed, out var error) && parsed != null) return parsed;
            // A broken custom stage must not take the arcade down: drop it and play the chosen catalogue stage.
            Log.Error($"The custom stage could not be read ({error}); playing the chosen stage instead.");
            Prefs.DeleteKey(NavigationKeys.CustomStageJSON);
        }
        return StageConfiguration.StageConfigurationForIdentifier(Prefs.GetString(NavigationKeys.StageConfiguration, ""));
    }

    private void SetUpStage()
    {
        stageConfig = ChosenStage();
        _clock.stage = stageConfig;
        if (stageConfig.tutorialIdentifiers != null)
        {
            foreach (var o in tutorialRelatedObjects) o?.SetActive(true);
        }
        comboIndicator?.gameObject.SetActive(stageConfig.isComboIndicatorEnabled);
        var truck = gameObject.world?.FindWithTag("Truck")?.GetComponent<TruckBehaviour>();
        if (truck != null) truck.isRotationEnabled = stageConfig.isTruckRotationEnabled;

        var characterName = CharacterName(stageConfig.character);
        var character = Resources.LoadTemplate("Character/" + characterName);
        if (character != null) characterAnimator = Instantiate(character).GetComponent<Animator>();
        var clearCharacter = Resources.LoadTemplate("Character/" + characterName + "GameOver");
        if (clearCharacter != null && stageClearPanel != null && stageClearPanel.transform.childCount > 0)
        {
            var copy = Instantiate(clearCharacter, stageClearPanel.transform.GetChild(0));
            stageClearCharacterAnimator = copy.GetComponent<Animator>();
        }
        if (stageConfig.world > 0 && background != null)
        {
            var picture = Resources.Load<Sprite>("Backgrounds/World" + stageConfig.world.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (picture != null) background.sprite = picture;
        }
        if (stageConfig.stageCompletionStat == StageCompletionStat.NeverEnd) goalArea?.SetActive(false);
    }

    /// <summary>The character's resource name; a stage from the editor (no character of its own) shows the endless stage's.</summary>
    public static string CharacterName(TrashCharacter c) =>
        c is >= TrashCharacter.Slim and <= TrashCharacter.Spark ? c.ToString() : nameof(TrashCharacter.Spark);

    /// <summary>Mistakes closer together than this count once.</summary>
    public const float MistakeDebounceSeconds = StageScoring.MistakeDebounceSeconds;

    /// <summary>Points per fill unit delivered, by how full the bin was; a simple catch is worth 1.</summary>
    public static int PointsPerItem(PointClass pointType) => StageScoring.PointsPerItem(pointType);

    /// <summary>The combo multiplies materials (not points) in stages that show it.</summary>
    public int resourceMultiplier => stageConfig.isComboIndicatorEnabled && comboIndicator != null ? comboIndicator.resourceMultiplier : 1;

    /// <summary>
    /// Scores a catch or a delivery. Deliveries still score after the stage has ended (a cleared stage scores the
    /// pieces left in it); a catch that lands after the end does not.
    /// </summary>
    public void AddPoints(PointClass pointType, int numItemsRecycled, TrashType trashType)
    {
        if (pointType == PointClass.SimpleCatch)
        {
            if (!isGameOver) _scoring.AddCatchPoint();
            return;
        }
        var total = _scoring.AddDelivery(pointType, numItemsRecycled, trashType, resourceMultiplier);
        materialRecievedDisplay?.DisplayMessage(trashType, numItemsRecycled, total);
    }

    /// <summary>Plays a stage sound on the controller's source, only while sound effects are on.</summary>
    public void PlayEffect(AudioClip? sound)
    {
        if (RuddleGameSettings.areSoundEffectsEnabled && sound != null) audioSource?.PlayOneShot(sound);
    }

    /// <summary>A catch: feeds the combo and health (never above 1).</summary>
    public void RegisterSuccess(TrashType trashType)
    {
        if (isGameOver) return;
        _scoring.CountCatch();
        health = StageScoring.HealthAfterCatch(health, stageConfig.healthGainedFromCatch);
        comboIndicator?.IncrementCount();
    }

    /// <summary>
    /// A wrong bin or a missed piece. Only the first within 0.2 s counts: it resets the combo and costs health,
    /// or in a garbage-piling stage raises the bin row. Late mistakes after the end are ignored.
    /// </summary>
    public void RegisterMistake() => RegisterMistake(errorSound);

    /// <summary>A piece fell past the bins: a mistake with the miss's own sound.</summary>
    public void RegisterMiss() => RegisterMistake(missSound ?? errorSound);

    private void RegisterMistake(AudioClip? sound)
    {
        if (isGameOver) return;
        if (!_scoring.TakeMistake()) return;
        comboIndicator?.ResetCount();
        dangerAnimator?.SetTrigger("Flash");
        PlayEffect(sound);
        if (stageConfig.isGarbagePilingEnabled)
        {
            numRows = _numRows - 1;
            if (_numRows <= 1) GameOver(false);
            return;
        }
        health -= stageConfig.healthLostFromMistake;
        _scoring.CountMiss();
        characterAnimator?.SetTrigger("error");
        if (health <= 0) GameOver(stageConfig.stageCompletionStat == StageCompletionStat.NeverEnd);
    }

    internal void RegisterBin(SceneObject bin) => _bins.Add(bin);

    internal void UnregisterBin(SceneObject bin) => _bins.Remove(bin);

    /// <summary>
    /// A bin delivered to the truck: it scores by how full it was, a full one starts the departure countdown, and
    /// it is emptied. An empty bin only counts as a truckload: with a capacity of 1 or 2 it would otherwise fall
    /// into a band above zero and queue a "+0" pop-up.
    /// </summary>
    public void RegisterTruckload(RecycleBinProperties bin)
    {
        var c = bin.trashCount;
        var cap = bin.binCapacity;
        var material = bin.acceptsTrashOfType;
        numberOfTruckloads++;
        PlayEffect(deliverySound);
        if (c >= cap)
        {
            RegisterFullTruckload();
            AddPoints(PointClass.FullBin, c, material);
            scoreFloaters?.Delivered(StageScoring.DeliveryPoints(c, cap), bin.transform.position);
            characterAnimator?.SetTrigger("truckFull");
        }
        else if (c > 0)
        {
            var (pointClass, trigger) = PartialBinBand(c, cap);
            AddPoints(pointClass, c, material);
            scoreFloaters?.Delivered(StageScoring.DeliveryPoints(c, cap), bin.transform.position);
            characterAnimator?.SetTrigger(trigger);
        }
        bin.EmptyBin();
    }

    /// <summary>How a bin holding 0 &lt; c &lt; cap units scores: below a third, below two thirds, or almost full (thirds rounded down).</summary>
    public static (PointClass pointClass, string trigger) PartialBinBand(int c, int cap) => StageScoring.PartialBinBand(c, cap);

    /// <summary>A full bin on the waiting truck: bins may fly until it departs, and from the second one the tick clock stops.</summary>
    public void RegisterFullTruckload()
    {
        if (_clock.LoadFullBin()) PlayEffect(freezeSound);
    }

    /// <summary>The countdown ran out (at zero or below): the truck departs and the full bins are gone.</summary>
    public void HandleTruckDeparture()
    {
        gameObject.world?.FindWithTag("Truck")?.GetComponent<TruckBehaviour>()?.Depart();
        _clock.TruckDeparted();
    }

    /// <summary>English ending of the thirty-second countdown, used when no string table is loaded.</summary>
    public const string SecondsLeftFallback = StageStatusText.SecondsLeftFallback;

    /// <summary>
    /// Progress towards the goal as "done / goal" in plain integers: seconds survived and deliveries are capped at the
    /// goal, catches are not; empty for a stage that never ends.
    /// </summary>
    public string StageCompletionStatusString() => _statusText.Status(stageConfig, elapsedGameTime, totalCatchCount, TotalReceived());

    /// <summary>
    /// For a thirty-second delivery stage, the whole seconds left (rounded up) followed by " seconds left." in the
    /// player's language; null for every other stage.
    /// </summary>
    public string? StageCompletionTimeLeftString() => _statusText.TimeLeft(stageConfig, elapsedGameTime);
}
