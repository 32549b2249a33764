using System.Data.Common;
using Microsoft.Extensions.Diagnostics.HealthChecks;

namespace Dreadfen.Server;

/// <summary>The health a load balancer asks for: healthy while the database answers.</summary>
public sealed class DatabaseHealth(SaveDatabase db) : IHealthCheck
{
    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        try
        {
            await db.Ping();
            return HealthCheckResult.Healthy();
        }
        catch (DbException e)
        {
            return HealthCheckResult.Unhealthy(e.Message);
        }
    }
}
