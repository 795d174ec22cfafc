using Mirecove.Engine.Platform;
using Mirecove.Engine.Storage;

namespace Mirecove.Engine.Core;

/// <summary>What a host hands a new runtime.</summary>
public sealed class RuntimeOptions
{
    public required AppPaths Paths { get; init; }

    public IPlatformInfo? Platform { get; init; }

    public LaunchOptions? Launch { get; init; }

    /// <summary>Seed of the shared random generator; null seeds from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Echo log lines to the console (the desktop does, tests do not).</summary>
    public bool EchoLog { get; init; }

    /// <summary>With <see cref="EchoLog"/>: plain messages are echoed too, not only warnings and errors.</summary>
    public bool EchoPlainLog { get; init; } = true;
}
