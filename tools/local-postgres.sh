#!/usr/bin/env bash
# A throwaway PostgreSQL cluster (Debian's postgresql package) in a fresh temporary folder, for the server's tests
# and its load test. It listens on a Unix socket in that folder and, when a port is given, on 127.0.0.1 too; local
# connections are trusted, so nothing but this machine may reach it.
#   tools/local-postgres.sh start [PORT]   prints the folder, then the Npgsql connection string, one a line
#   tools/local-postgres.sh restart FOLDER  fast restart (drops every connection)
#   tools/local-postgres.sh stop FOLDER     stops it and removes the folder
set -euo pipefail
bin=$(ls -d /usr/lib/postgresql/*/bin | sort -V | tail -1)
# PostgreSQL refuses to run as root: root hands the cluster to the postgres user.
as_owner() { if [ "$(id -u)" -eq 0 ]; then runuser -u postgres -- "$@"; else "$@"; fi; }

case "$1" in
  start)
    dir=$(mktemp -d /tmp/dreadfen-postgres.XXXXXX)
    [ "$(id -u)" -eq 0 ] && chown postgres: "$dir"
    as_owner "$bin/initdb" -D "$dir/data" -A trust -U postgres -E UTF8 >"$dir/initdb.log"
    listen="''"
    [ -n "${2:-}" ] && listen=127.0.0.1
    as_owner "$bin/pg_ctl" -D "$dir/data" -l "$dir/server.log" -w -o \
      "-c listen_addresses=$listen -c port=${2:-5432} -c unix_socket_directories=$dir -c max_connections=400" start >/dev/null
    echo "$dir"
    echo "Host=$dir;Port=${2:-5432};Username=postgres;Database=postgres"
    ;;
  restart) as_owner "$bin/pg_ctl" -D "$2/data" -m fast -w restart >/dev/null ;;
  stop)
    as_owner "$bin/pg_ctl" -D "$2/data" -m fast -w stop >/dev/null || true
    rm -rf "$2"
    ;;
  *) echo "usage: $0 start [PORT] | restart FOLDER | stop FOLDER" >&2; exit 2 ;;
esac
