using System.Globalization;
using System.Reflection;

namespace Ruddle.Engine.Platform;

/// <summary>Facts about the device: system language, app version, platform and a model string that names no user or host.</summary>
public sealed class DeviceInfo
{
    public string systemLanguage { get; init; } = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
    public string appVersion { get; init; } = Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "1.0.0";
    public string packageIdentifier { get; init; } = "games.ruddle.desktop";
    public string platform { get; init; } = "Desktop";
    public string deviceModel { get; init; } = $"{(OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Desktop")} {System.Runtime.InteropServices.RuntimeInformation.OSArchitecture}";
}
