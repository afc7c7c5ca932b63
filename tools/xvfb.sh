# Sourced by the scripts that need an X server of their own: start_xvfb WIDTHxHEIGHT starts Xvfb on a free display
# (it picks the number itself, so two scripts starting at once cannot race for one) and exports DISPLAY; stop_xvfb
# asks it to stop, which makes it remove its socket, and only kills one that does not answer, removing what that
# leaves behind.

start_xvfb() {
  local numberfile
  numberfile=$(mktemp)
  Xvfb -displayfd 3 -screen 0 "$1x24" -nolisten tcp 3>"$numberfile" >/dev/null 2>&1 &
  xvfb_pid=$!
  local tries=0
  until grep -q '^[0-9][0-9]*$' "$numberfile"; do
    if ! kill -0 "$xvfb_pid" 2>/dev/null || [ $tries -ge 300 ]; then
      echo "Xvfb did not start" >&2
      kill -KILL "$xvfb_pid" 2>/dev/null || true
      rm -f "$numberfile"
      xvfb_pid=
      return 1
    fi
    tries=$((tries + 1))
    sleep 0.1
  done
  xvfb_number=$(cat "$numberfile")
  rm -f "$numberfile"
  export DISPLAY=":$xvfb_number"
}

stop_xvfb() {
  [ -n "${xvfb_pid:-}" ] || return 0
  kill -TERM "$xvfb_pid" 2>/dev/null || true
  (sleep 5; kill -KILL "$xvfb_pid" 2>/dev/null) &
  local timer=$!
  wait "$xvfb_pid" 2>/dev/null || true
  kill "$timer" 2>/dev/null || true
  wait "$timer" 2>/dev/null || true
  local socket=/tmp/.X11-unix/X$xvfb_number lock=/tmp/.X$xvfb_number-lock
  # A lock naming another process, or a socket that answers, belong to a server started on the number since.
  if [ "$(tr -d ' \n' 2>/dev/null <"$lock")" = "$xvfb_pid" ]; then rm -f "$lock"; fi
  if [ -S "$socket" ] && ! python3 -c 'import socket, sys; socket.socket(socket.AF_UNIX).connect(sys.argv[1])' "$socket" 2>/dev/null; then
    rm -f "$socket"
  fi
  xvfb_pid=
}
