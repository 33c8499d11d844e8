# Run inside gdb (gdb -batch -x first_calls.py --args GAME ARGS...): a one-time breakpoint on
# every managed method of the native game; each method is written to $HOT_METHODS_OUT the first
# time it runs, in that order. A hit only disables its breakpoint, so the run goes on at nearly
# full speed once the common code has been met.
import os
import subprocess

import gdb

game = gdb.current_progspace().filename
symbols = game + ".dbg" if os.path.exists(game + ".dbg") else game


def managed_code_range():
    for line in subprocess.run(["readelf", "-SW", game], capture_output=True, text=True, check=True).stdout.splitlines():
        fields = line.replace("[ ", "[").split()
        if len(fields) > 5 and fields[1] == "__managedcode":
            start, size = int(fields[3], 16), int(fields[5], 16)
            return start, start + size
    raise gdb.GdbError("no __managedcode section: is this a native (published) build?")


def managed_methods():
    start, end = managed_code_range()
    for line in subprocess.run(["nm", "-n", symbols], capture_output=True, text=True, check=True).stdout.splitlines():
        fields = line.split()
        if len(fields) == 3 and fields[1] in "tT" and start <= int(fields[0], 16) < end:
            yield fields[2], int(fields[0], 16)


first_calls = []


class FirstCall(gdb.Breakpoint):
    def stop(self):
        first_calls.append(self.method)
        self.enabled = False
        return False


gdb.execute("set pagination off")
gdb.execute("set confirm off")
# The runtime suspends threads with signals; they are the game's own business.
gdb.execute("handle all nostop noprint pass")
gdb.execute("handle SIGSEGV nostop noprint pass")
gdb.execute("starti")
pid = gdb.selected_inferior().pid
with open(f"/proc/{pid}/maps") as maps:
    first = next(line.split() for line in maps if line.rstrip().endswith(game))
load_base = int(first[0].split("-")[0], 16) - int(first[2], 16)
gdb.execute("set breakpoint always-inserted on")
for name, address in managed_methods():
    FirstCall(f"*0x{load_base + address:x}", internal=True).method = name
gdb.execute("continue")
with open(os.environ["HOT_METHODS_OUT"], "w") as out:
    out.write("".join(name + "\n" for name in first_calls))
