using System.Globalization;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Shell.Navigation;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tools;

/// <summary>
/// The editor's "Check with bots": plays the stage shown with each bot on ten seeds, on worker threads, while
/// the editor keeps running; a bar shows how far it is, then each bot's clear rate, median stars, median game
/// seconds and mistakes, and a button that plays the first seed a bot did not clear.
/// </summary>
public sealed class StageBotCheck : Component
{
    public const int Seeds = 10;

    public StageEditor? editor;
    public Button? checkButton;

    /// <summary>Stretched from the left as the runs finish (scene-set).</summary>
    public RectTransform? progressFill;

    /// <summary>The progress bar's track, shown once a check has begun (scene-set).</summary>
    public SceneObject? progressTrack;

    public Text? resultText;
    public Button? failingSeedButton;
    public Text? failingSeedLabel;

    private Task<BotCheckSummary[]>? _task;
    private int _done;
    private int _total;
    private string _stageJson = "";
    private int _shownDone = -1;
    private CancellationTokenSource? _cancel;

    /// <summary>The summaries of the last check that finished, or null.</summary>
    public BotCheckSummary[]? results { get; private set; }

    public bool isRunning => _task != null;

    protected override void Start()
    {
        checkButton?.onClick.AddListener(StartCheck);
        failingSeedButton?.onClick.AddListener(PlayFirstFailingSeed);
        failingSeedButton?.gameObject.SetActive(false);
        // An empty bar before any check looks like something missing.
        progressTrack?.SetActive(false);
        SetProgress(0f);
    }

    public void StartCheck()
    {
        if (_task != null || editor == null) return;
        var service = gameObject.world?.services.Get<IStageBotCheck>();
        if (service == null)
        {
            Show(StageEditor.Localize(StageToolsStringKeys.CheckUnavailable));
            return;
        }
        var stage = editor.StageConfigurationFromUIState();
        if (stage == null) return;
        _stageJson = stage.ToJSON();
        var json = _stageJson;
        var bots = service.bots.ToArray();
        _done = 0;
        _total = bots.Length * Seeds;
        progressTrack?.SetActive(true);
        results = null;
        failingSeedButton?.gameObject.SetActive(false);
        if (checkButton != null) checkButton.interactable = false;
        // Leave a core to the editor, so it keeps drawing while the bots play.
        var workers = Math.Max(1, Environment.ProcessorCount - 1);
        _cancel = new CancellationTokenSource();
        var cancel = _cancel.Token;
        _task = Task.Run(() =>
        {
            var outcomes = new BotRunOutcome[bots.Length, Seeds];
            Parallel.For(0, _total, new ParallelOptions { MaxDegreeOfParallelism = workers, CancellationToken = cancel }, job =>
            {
                var (b, s) = (job / Seeds, job % Seeds);
                outcomes[b, s] = service.Play(json, bots[b], s + 1);
                Interlocked.Increment(ref _done);
            });
            return bots.Select((bot, b) => BotCheckSummary.Of(bot, Enumerable.Range(0, Seeds).Select(s => outcomes[b, s]).ToArray())).ToArray();
        });
    }

    // Leaving the editor stops the runs not yet begun, so the bots do not slow the stage played next.
    protected override void OnDestroy() => _cancel?.Cancel();

    /// <summary>Blocks until a running check is done, so its results show on the next frame (for previews and pictures).</summary>
    public void WaitForResults()
    {
        try
        {
            _task?.Wait();
        }
        catch (AggregateException)
        {
            // Reported by the next frame, like any failed check.
        }
    }

    protected override void Update()
    {
        if (_task == null) return;
        var done = Volatile.Read(ref _done);
        if (done != _shownDone)
        {
            _shownDone = done;
            SetProgress(_total == 0 ? 1f : done / (float)_total);
            Show(StageEditor.Localize(StageToolsStringKeys.CheckRunning, done, _total));
        }
        if (!_task.IsCompleted) return;
        var task = _task;
        _task = null;
        _cancel?.Dispose();
        _cancel = null;
        if (checkButton != null) checkButton.interactable = true;
        if (task.IsFaulted)
        {
            Log.Error("The bot check failed: " + task.Exception?.GetBaseException().Message);
            Show(task.Exception?.GetBaseException().Message ?? "");
            return;
        }
        Finish(task.Result);
    }

    private void Finish(BotCheckSummary[] summaries)
    {
        results = summaries;
        SetProgress(1f);
        var inv = CultureInfo.InvariantCulture;
        var lines = summaries.Select(r => StageEditor.Localize(StageToolsStringKeys.CheckRow,
            BotName(r.bot), (r.clearRate * 100).ToString("0", inv), r.medianStars.ToString("0.#", inv), r.medianGameSeconds.ToString("0.0", inv), r.meanMistakes.ToString("0.0", inv))).ToList();
        var failing = FirstFailingSeed();
        if (failing == null) lines.Add(StageEditor.Localize(StageToolsStringKeys.CheckAllCleared));
        Show(string.Join("\n", lines));
        if (failing != null && failingSeedButton != null)
        {
            failingSeedButton.gameObject.SetActive(true);
            if (failingSeedLabel != null) failingSeedLabel.text = StageEditor.Localize(StageToolsStringKeys.CheckFirstFailing, failing.Value);
        }
    }

    /// <summary>The lowest seed any bot failed on, or null when every run cleared.</summary>
    public int? FirstFailingSeed()
    {
        int? first = null;
        foreach (var r in results ?? [])
        {
            if (r.firstFailingSeed is { } s && (first == null || s < first)) first = s;
        }
        return first;
    }

    /// <summary>Plays the checked stage in the arcade, with the random source set as the failing run had it.</summary>
    public void PlayFirstFailingSeed()
    {
        var seed = FirstFailingSeed();
        var navigation = SceneManagerScript.manager;
        if (seed == null || navigation == null || !StageConfiguration.TryFromJSON(_stageJson, out var stage, out _)) return;
        gameObject.world?.services.random.Reseed(seed.Value);
        navigation.LoadCustomArcadeStage(stage);
    }

    private static string BotName(string bot) => bot switch
    {
        "perfect" => StageEditor.Localize(StageToolsStringKeys.BotPerfect),
        "casual" => StageEditor.Localize(StageToolsStringKeys.BotCasual),
        _ => bot,
    };

    private void Show(string text)
    {
        if (resultText != null) resultText.text = text;
    }

    private void SetProgress(float share)
    {
        if (progressFill == null) return;
        progressFill.anchorMin = new System.Numerics.Vector2(0f, 0f);
        progressFill.anchorMax = new System.Numerics.Vector2(Math.Clamp(share, 0f, 1f), 1f);
    }
}
