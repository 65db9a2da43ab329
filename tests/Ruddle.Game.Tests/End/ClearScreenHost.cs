using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game.Arcade;
using Ruddle.Game.Displays;
using Ruddle.Game.Progress;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.End;

/// <summary>A cleared stage of world 1 up to the frame its clear panel is shown, with every sound started recorded.</summary>
internal sealed class ClearScreenHost : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly HeadlessHost host;
    public readonly GameManagerScript gm;
    public readonly StageClearAnimations clear;
    public readonly List<string> sounds = new();

    /// <param name="hundreds">Full bins of paper delivered: a score of 100 each and 1 paper each.</param>
    /// <param name="best">The stored best before the run, or null for a first clear.</param>
    /// <param name="mistakes">Mistakes made in the run (1 of them costs the third star).</param>
    public ClearScreenHost(int hundreds, (int score, int stars)? best = null, int mistakes = 0,
        StageCompletionStat stat = StageCompletionStat.ElapsedTime, (TrashType type, int count)[]? extra = null, bool soundEffects = true)
    {
        var stage = new StageConfiguration(1, 3, "test", SpawnBehaviorType.OnlyBasicTypes, 0.5f, 1,
            ticksBetweenSpawns: 100000, stageCompletionStat: stat, stageCompletionValue: 600f);
        host = EndHost.Start(stage, () =>
        {
            if (best is { } b)
            {
                File.WriteAllText(Path.Combine(World.Current!.services.folders.writable, LevelSaveData.FileName),
                    $"{{\"levelSaves\":[{{\"levelName\":\"stage1-3\",\"numStars\":{b.stars},\"highScore\":{b.score}}}]}}");
            }
            Shell.RuddleGameSettings.areSoundEffectsEnabled = soundEffects;
        });
        gm = EndHost.Gm;
        World.Current!.services.Set<IAudioBackend>(new RecordingBackend(new SilentAudioBackend(host.world), sounds));
        EndHost.ClearPlay();
        if (hundreds > 0) gm.AddPoints(PointClass.FullBin, hundreds, TrashType.Paper);
        foreach (var (type, count) in extra ?? []) gm.AddPoints(PointClass.UpToAThirdBin, count, type);
        for (var i = 0; i < mistakes; i++)
        {
            gm.RegisterMistake();
            host.Step(20);
        }
        gm.GameOver(true);
        Assert.True(host.RunUntil(() => gm.stageClearPanel!.activeSelf, 200));
        clear = gm.stageClearPanel!.GetComponent<StageClearAnimations>()!;
        sounds.Clear();
        // The screen starts, and takes its first step, on the next frame.
        host.Step();
    }

    public Animator character => gm.stageClearCharacterAnimator!;

    /// <summary>Runs frame by frame for the given seconds, calling back after each frame with the screen's running time.</summary>
    public void Watch(float seconds, Action<float> afterFrame)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 1; i <= frames; i++)
        {
            host.Step();
            afterFrame((_watched + i) * Frame);
        }
        _watched += frames;
    }

    // Frames the screen has run: the first one ran in the constructor.
    private int _watched = 1;

    public void Dispose() => host.Dispose();

    private sealed class RecordingBackend(IAudioBackend inner, List<string> played) : IAudioBackend
    {
        public ISoundVoice Play(AudioClip clip, float volume, float pitch, bool loop, float offsetSeconds)
        {
            played.Add(clip.name);
            return inner.Play(clip, volume, pitch, loop, offsetSeconds);
        }

        public void Dispose() => inner.Dispose();
    }
}
