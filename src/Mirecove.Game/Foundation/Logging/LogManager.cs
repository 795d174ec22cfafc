using System.Globalization;
using System.Text;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Storage;
using Mirecove.Engine.Json;
using Mirecove.Engine.Scenes;

namespace LogSystem;

/// <summary>
/// Copies the world's log messages of chosen types into "Logs/log0.txt" under the persistent-data folder, one file per
/// launch, keeping the files of <c>sessionsCount</c> earlier launches (log1 is the one before), and uploads them to
/// the back-end on request. A launch writes at most <c>maxLaunchBytes</c>; then one line says the log was cut. Sits
/// on an object of its own; on creation it publishes itself as <see cref="Instance"/>, rotates the files and opens
/// log0 (whether or not writing is enabled). Owns the open file until destroyed.
/// </summary>
internal sealed partial class LogManager : Component
{
    public const string LOG_SETTINGS_FILE_NAME = "LogSettings";
    public const string FOLDER_PATH = "{0}/Logs";
    public const string PATH_FORMAT = "{0}/Logs/log{1}.txt";
    public const string LOG_FORMAT = "{3}\t{0} {1}\n{2}";
    public const string SERVER_URL_FORMAT = "{0}v2/send/log/{1}_{2}";
    public const int CURRENT_SESSION_NUMBER = 0;
    public const string CUT_FORMAT = "The log is cut here: this launch wrote {0} bytes, the most it may write.";

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private bool _subscribed;
    private bool _openedOnce;
    private long _written;
    private bool _cut;

    /// <summary>The last manager created in the current world, or null.</summary>
    public static LogManager? Instance => Mirecove.Engine.Core.Runtime.CurrentOrNull?.Services.Find<LogManager>();

    public LogSettings LogSettings { get; private set; } = new();

    /// <summary>The writer of the current file, or null while none is open.</summary>
    public StreamWriter? StreamWriter { get; private set; }

    private string DataPath => Runtime.Paths.PersistentDataPath;

    protected override void Awake()
    {
        Runtime.Services.Set(this);
        LogSettings = LoadSettings();
        Enabled = LogSettings.enable;
        LogRedaction.Current.Add(Runtime.App.Platform.DeviceId);

        PrivateFile.CreateFolder(string.Format(CultureInfo.InvariantCulture, FOLDER_PATH, DataPath));
        Rotate();
        Open();
        Runtime.App.Paused += OnPause;
    }

    protected override void OnEnable()
    {
        if (_subscribed) return;
        Runtime.LogHub.MessageLogged += OnMessage;
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (_subscribed) Runtime.LogHub.MessageLogged -= OnMessage;
        _subscribed = false;
        Close();
    }

    protected override void OnDestroy()
    {
        Runtime.App.Paused -= OnPause;
        Close();
    }

    /// <summary>The path of log file <paramref name="number"/>.</summary>
    public string FilePath(int number) => string.Format(CultureInfo.InvariantCulture, PATH_FORMAT, DataPath, number);

    private LogSettings LoadSettings()
    {
        if (Runtime.Resources.LoadText(LOG_SETTINGS_FILE_NAME) is not { } text)
        {
            Log.Warning($"[LogManager.Awake] Resource {LOG_SETTINGS_FILE_NAME} is missing: nothing is written to the log files");
            return new LogSettings { enable = false };
        }
        if (JsonMapper.FromJson<LogSettings>(text) is { } settings) return settings;
        Log.Error($"[LogManager.Awake] Resource {LOG_SETTINGS_FILE_NAME} is unreadable: nothing is written to the log files");
        return new LogSettings { enable = false };
    }

    /// <summary>Moves file i to i + 1 for i from sessionsCount − 1 down to 0; files above sessionsCount stay.</summary>
    private void Rotate()
    {
        for (int i = LogSettings.sessionsCount - 1; i >= 0; i--)
        {
            string from = FilePath(i);
            if (!File.Exists(from)) continue;
            try { File.Move(from, FilePath(i + 1), overwrite: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"[LogManager.Rotate] Cant move {Path.GetFileName(from)}: {e.Message}");
            }
        }
    }

    private void Open()
    {
        if (StreamWriter is not null) return;
        try
        {
            // Without kept launches the launch's first open starts the file afresh, so it cannot grow across launches.
            var mode = LogSettings.sessionsCount <= 0 && !_openedOnce ? FileMode.Create : FileMode.Append;
            _openedOnce = true;
            var stream = PrivateFile.OpenWrite(FilePath(CURRENT_SESSION_NUMBER), mode, FileShare.ReadWrite | FileShare.Delete);
            StreamWriter = new StreamWriter(stream, s_utf8) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[LogManager.Open] Cant open the log file: {e.Message}");
        }
    }

    private void Close()
    {
        if (StreamWriter is null) return;
        try { StreamWriter.Dispose(); }
        catch (IOException) { }
        StreamWriter = null;
    }

    private void OnPause(bool paused)
    {
        try { StreamWriter?.Flush(); }
        catch (IOException) { }
    }

    private void OnMessage(LogEntry entry)
    {
        if (Environment.CurrentManagedThreadId != Runtime.MainThread) return;
        int bit = 1 << (int)entry.Type;
        if (((int)LogSettings.supportLogTypes & bit) == 0 || StreamWriter is null || _cut) return;

        var redaction = LogRedaction.Current;
        string seconds = ((float)Runtime.Time.Realtime).ToString(CultureInfo.InvariantCulture);
        string text = string.Format(CultureInfo.InvariantCulture, LOG_FORMAT, entry.Type, redaction.Apply(entry.Message), redaction.Apply(entry.StackTrace), seconds);
        long bytes = s_utf8.GetByteCount(text) + 1;
        if (_written + bytes > LogSettings.maxLaunchBytes)
        {
            _cut = true;
            text = string.Format(CultureInfo.InvariantCulture, CUT_FORMAT, _written);
        }
        _written += bytes;
        try
        {
            StreamWriter.Write(text);
            StreamWriter.Write('\n');
        }
        catch (IOException)
        {
            Close();   // a full disk must not break logging; the file is reopened by the next upload
        }
    }
}
