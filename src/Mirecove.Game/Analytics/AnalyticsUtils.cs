/*
 * Takes a snapshot of the machine and the build when a DeviceInfo is constructed. The version,
 * user id and test flag come from the caller; the rest is read from the .NET runtime and, if a
 * world is running, its screen. Nothing refreshes the values later, and fields the constructor
 * does not assign, such as the graphics ones, keep their empty or zero defaults.
 */
using System.Runtime.InteropServices;
using Mirecove.Engine.Core;

namespace Mirecove.Game.Analytics;

internal static class AnalyticsUtils
{
    /// <summary>
    /// Facts about the device for the account handlers. A desktop has no advertising id and we read no hardware
    /// serial or device id: those stay empty and are never logged.
    /// </summary>
    public sealed class DeviceInfo
    {
        public const int DesktopPlatformId = 0;

        public string model = "";
        public string serial = "";
        public int ram;
        public string cpu = "";
        public string gfx_name = "";
        public string gfx_vendor = "";
        public string device_id = "";
        public string advertising_id = "";
        public int cpu_count;
        public float dpi;
        public string screen = "";
        public int platform_id;
        public string os_ver = "";
        public int gfx_shader;
        public string gfx_ver = "";
        public int max_texture_size;
        public string app_build_version = "";
        public int in_Test;
        public string user_id = "";

        public DeviceInfo(string app_build_version, string userId, int isTest)
        {
            this.app_build_version = app_build_version;
            model = GetDeviceModel();
            serial = GetSerial();
            advertising_id = GetAdvertisingId();
            // The memory the garbage collector may use, in whole MiB, so a container limit can
            // lower it. The division is done on longs before the cast: 17179869184 bytes give
            // 16384.
            ram = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
            cpu = RuntimeInformation.ProcessArchitecture.ToString();
            cpu_count = Environment.ProcessorCount;
            // Without a running world there is no screen to ask, and the text stays empty instead
            // of, say, "1920x1080".
            if (Runtime.CurrentOrNull is { } runtime)
            {
                var screenSize = Engine.Drawing.Graphics.Of(runtime).Screen;
                screen = $"{screenSize.Width}x{screenSize.Height}";
            }
            in_Test = isTest;
            user_id = userId;
            platform_id = DesktopPlatformId;
            os_ver = RuntimeInformation.OSDescription;
        }

        public static string GetDeviceModel() => RuntimeInformation.OSArchitecture + "/" + RuntimeInformation.RuntimeIdentifier;

        public static string GetSerial() => "";

        public static string GetAdvertisingId() => "";
    }
}
