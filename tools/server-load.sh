#!/usr/bin/env bash
# The reference server under load, on this machine only: one instance on SQLite, one on PostgreSQL, three on
# PostgreSQL behind haproxy, each at 1,000 and 10,000 simulated devices; then three instances with one killed
# (SIGKILL) mid-run, and three with PostgreSQL restarted mid-run. Each run prints one JSON line (bench
# --server-load). Needs Debian's postgresql and haproxy.
#   tools/server-load.sh [SECONDS [PACE]]    PACE 1 is the game's own timing (a probe every 4 s), 0 no pauses at all
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-30}
pace=${2:-1}
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build -c Release tools/Dreadfen.Server -v q -nologo >/dev/null
dotnet build -c Release bench/Dreadfen.Bench -v q -nologo >/dev/null
server=tools/Dreadfen.Server/bin/Release/net10.0/Dreadfen.Server.dll
work=$(mktemp -d /tmp/dreadfen-load.XXXXXX)
base_port=47810
balancer=http://127.0.0.1:$base_port/
instances=()

postgres=$(tools/local-postgres.sh start $((base_port + 50)))
postgres_dir=$(head -1 <<<"$postgres")
postgres_server=$(tail -1 <<<"$postgres")

stop_all() {
  for pid in "${instances[@]}"; do kill "$pid" 2>/dev/null || true; done
  for pid in "${instances[@]}"; do wait "$pid" 2>/dev/null || true; done
  instances=()
  if [ -f "$work/haproxy.pid" ]; then kill "$(cat "$work/haproxy.pid")" 2>/dev/null || true; rm -f "$work/haproxy.pid"; fi
}
trap 'stop_all; tools/local-postgres.sh stop "$postgres_dir"; rm -rf "$work"' EXIT

# Instance N on port base+N; the limits are off, since every simulated device shares 127.0.0.1. Request lines are
# not logged (Logging__LogLevel__Default=Warning): at these rates the console would be the bottleneck.
start_instance() {
  local n=$1; shift
  Logging__LogLevel__Default=Warning dotnet "$server" --address "http://127.0.0.1:$((base_port + n))" \
    --device-limit 0 --address-limit 0 "$@" >"$work/instance$n.log" 2>&1 &
  instances+=($!)
  for _ in $(seq 100); do
    curl -fs "http://127.0.0.1:$((base_port + n))/health" >/dev/null && return
    sleep 0.2
  done
  echo "instance $n did not start" >&2; cat "$work/instance$n.log" >&2; exit 1
}

fresh_postgres() {
  local name=load_$1
  PGOPTIONS="-c client_min_messages=warning" psql -q "host=$postgres_dir port=$((base_port + 50)) user=postgres dbname=postgres" -c "DROP DATABASE IF EXISTS $name" -c "CREATE DATABASE $name"
  echo "${postgres_server/Database=postgres/Database=$name}"
}

# Round robin over the instances; /health every second takes a dead one out after two misses. A request whose
# connection failed, or that got no answer, is sent again to another instance.
start_balancer() {
  cat >"$work/haproxy.cfg" <<CONFIG
global
  maxconn 8000
defaults
  mode http
  timeout connect 2s
  timeout client 30s
  timeout server 15s
  retries 3
  option redispatch
  retry-on conn-failure empty-response
frontend players
  bind 127.0.0.1:$base_port
  default_backend instances
backend instances
  balance roundrobin
  option httpchk GET /health
  http-check expect status 200
  default-server inter 1s fall 2 rise 2
$(for n in 1 2 3; do echo "  server instance$n 127.0.0.1:$((base_port + n)) check"; done)
CONFIG
  haproxy -q -D -p "$work/haproxy.pid" -f "$work/haproxy.cfg"
}

load() {
  dotnet bench/Dreadfen.Bench/bin/Release/net10.0/Dreadfen.Bench.dll --server-load --seconds "$seconds" --pace "$pace" "$@"
}

for devices in 1000 10000; do
  start_instance 1 --db "$work/sqlite-$devices.db"
  load --label "sqlite x1" --devices $devices --target "http://127.0.0.1:$((base_port + 1))/"
  stop_all

  start_instance 1 --postgres "$(fresh_postgres one_$devices)"
  load --label "postgres x1" --devices $devices --target "http://127.0.0.1:$((base_port + 1))/"
  stop_all

  db=$(fresh_postgres three_$devices)
  for n in 1 2 3; do start_instance $n --postgres "$db"; done
  start_balancer
  load --label "postgres x3 haproxy" --devices $devices --target "$balancer"
  stop_all
done

half=$(awk "BEGIN { print $seconds / 2 }")
db=$(fresh_postgres kill)
for n in 1 2 3; do start_instance $n --postgres "$db"; done
start_balancer
load --label "postgres x3 haproxy, instance 2 killed" --devices 10000 --target "$balancer" --event "$half" "kill -9 ${instances[1]}"
stop_all

db=$(fresh_postgres restart)
for n in 1 2 3; do start_instance $n --postgres "$db"; done
start_balancer
load --label "postgres x3 haproxy, postgres restarted" --devices 10000 --target "$balancer" --event "$half" "tools/local-postgres.sh restart $postgres_dir"
for n in 1 2 3; do echo "instance $n health after the restart: $(curl -s "http://127.0.0.1:$((base_port + n))/health")"; done
stop_all
