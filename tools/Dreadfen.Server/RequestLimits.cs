using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace Dreadfen.Server;

/// <summary>
/// ASP.NET Core's rate limiter over the game's requests: each device id, and each client address, gets a number of
/// requests a minute (fixed one-minute windows); beyond it the answer is 429 with Retry-After, before the database
/// is touched. The probe and the health check are not counted: they read nothing, and every player behind one
/// address probes every 4 seconds.
/// </summary>
public static class RequestLimits
{
    public static IServiceCollection AddRequestLimits(this IServiceCollection services, ServerOptions options) =>
        services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limiter.GlobalLimiter = PartitionedRateLimiter.CreateChained(
                PerMinute(options.DeviceLimit, context => context.Request.Query["system"].ToString()),
                PerMinute(options.AddressLimit, context => context.Connection.RemoteIpAddress?.ToString() ?? ""));
            limiter.OnRejected = (rejected, _) =>
            {
                if (rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var after))
                    rejected.HttpContext.Response.Headers.RetryAfter = Math.Ceiling(after.TotalSeconds).ToString(CultureInfo.InvariantCulture);
                return ValueTask.CompletedTask;
            };
        });

    private static PartitionedRateLimiter<HttpContext> PerMinute(int limit, Func<HttpContext, string> partition) =>
        PartitionedRateLimiter.Create<HttpContext, string>(context => limit > 0 && Counted(context)
            ? RateLimitPartition.GetFixedWindowLimiter(partition(context),
                _ => new FixedWindowRateLimiterOptions { PermitLimit = limit, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 })
            : RateLimitPartition.GetNoLimiter(""));

    private static bool Counted(HttpContext context) =>
        !(context.Request.Path.Equals("/probe", StringComparison.OrdinalIgnoreCase) || context.Request.Path.Equals("/health", StringComparison.OrdinalIgnoreCase));
}
